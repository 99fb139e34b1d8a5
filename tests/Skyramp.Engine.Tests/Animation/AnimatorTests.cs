/*
 * Runs a small state machine on a game object and checks which state it settles in and how its
 * poses move that object. Each test spawns an animator with its own controller, sets parameters,
 * and steps Host so that the animator acts on them. Only then does it read the state name, the
 * parameters or the local transform. The figure's transitions cover a trigger, a bool, an integer,
 * a float and the end of a clip.
 */
using System.Numerics;
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.Animation;

[Collection("engine")]
public class AnimatorTests : EngineTest
{
    /// <summary>
    /// Rises one unit by 0.25 s and is back at no offset by 0.5 s; the tests' waiting times depend
    /// on these keys.
    /// </summary>
    private static readonly PoseClip Hop = new(false,
        (0f, Pose.None),
        (0.25f, new Pose(new Vector3(0f, 1f, 0f), Vector3.Zero, Vector3.Zero)),
        (0.5f, Pose.None));

    private static AnimatorController Figure()
    {
        var c = new AnimatorController().AddTrigger("Jump").AddBool("Cheer").AddInteger("Index").AddFloat("Speed");
        c.AddState("Idle");
        c.AddState("Jump", Hop);
        // The third rotation component swings between -10 and 10, first reaching 10 near t = 0.2,
        // where 8t is about 1.57.
        c.AddState("Cheer", t => new Pose(Vector3.Zero, new Vector3(0f, 0f, 10f * MathF.Sin(t * 8f)), Vector3.Zero), 1f, loop: true);
        c.AddState("Raised");
        c.AddState("Run");
        c.AddTransition("Idle", "Jump").OnTrigger("Jump");
        c.AddTransition("Jump", "Idle").AfterExitTime();
        c.AddTransition("Idle", "Raised").WhenInteger("Index", ConditionMode.Equals, 1);
        // The exact opposite of the condition above, so a figure in Raised leaves as soon as Index
        // is anything but 1.
        c.AddTransition("Raised", "Idle").WhenInteger("Index", ConditionMode.NotEqual, 1);
        c.AddTransition("Idle", "Run").WhenFloat("Speed", ConditionMode.Greater, 0.1f);
        c.AddAnyStateTransition("Cheer").WhenBool("Cheer", true);
        c.AddTransition("Cheer", "Idle").WhenBool("Cheer", false);
        return c;
    }

    private Animator Spawn()
    {
        var obj = new GameObject("driver");
        var animator = obj.AddComponent<Animator>();
        animator.Controller = Figure();
        return animator;
    }

    [Fact]
    public void A_trigger_starts_the_jump_once_and_the_jump_returns_to_idle_when_played()
    {
        var animator = Spawn();
        Host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetTrigger("Jump");
        Host.Step();
        Assert.Equal("Jump", animator.CurrentStateName);
        // Taking the transition uses the trigger up; left set, it would start another jump on the
        // return to Idle.
        Assert.False(animator.GetTrigger("Jump"));
        Host.RunFor(0.25f);
        Assert.True(animator.transform.localPosition.Y > 0.9f);
        // Together with the 0.25 s before, this passes the clip's 0.5 s end, so the exit-time
        // transition has been taken.
        Host.RunFor(0.3f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0f, animator.transform.localPosition.Y, 4);
    }

    [Theory]
    [InlineData("Index", 1, "Raised")]
    [InlineData("Index", 2, "Idle")]
    [InlineData("Speed", 0.5f, "Run")]
    [InlineData("Speed", 0.05f, "Idle")]
    public void Number_parameters_pick_the_state(string parameter, float value, string expected)
    {
        var animator = Spawn();
        // The theory passes both kinds of number as float, so Index is cast back to int.
        if (parameter == "Index") animator.SetInteger(parameter, (int)value);
        else animator.SetFloat(parameter, value);
        Host.Step(2);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_reaches_its_state_from_anywhere_and_clearing_it_goes_back()
    {
        var animator = Spawn();
        animator.SetInteger("Index", 1);
        // Brings the figure to Raised first, so that Cheer is entered from a state with no
        // transition of its own to it.
        Host.Step(2);
        animator.SetBool("Cheer", true);
        Host.Step(5);
        Assert.Equal("Cheer", animator.CurrentStateName);
        Assert.True(animator.StateTime > 0f, "a held bool must not restart the state every frame");
        animator.SetBool("Cheer", false);
        // With Index still 1, Idle would lead straight on to Raised.
        animator.SetInteger("Index", 0);
        Host.Step(2);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(Quaternion.Identity, animator.transform.localRotation);
    }

    [Fact]
    public void The_motion_adds_to_where_code_moves_the_object()
    {
        var animator = Spawn();
        animator.SetTrigger("Jump");
        Host.Step();
        // Code moves the object between steps while the hop plays. An animator that wrote absolute
        // positions would undo these moves, and Z would not reach 15.
        for (int i = 0; i < 15; i++)
        {
            animator.transform.localPosition += new Vector3(0f, 0f, 1f);
            Host.Step();
        }
        var p = animator.transform.localPosition;
        Assert.Equal(15f, p.Z, 4);
        Assert.InRange(p.Y, 0.9f, 1.01f);
    }

    [Fact]
    public void A_disabled_animator_holds_its_state_and_pose()
    {
        var animator = Spawn();
        animator.SetTrigger("Jump");
        Host.Step(10);
        animator.Enabled = false;
        var pose = animator.transform.localPosition;
        // Twice the length of the hop, so an animator still running would have returned to Idle by
        // now.
        Host.RunFor(1f);
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.Equal(pose, animator.transform.localPosition);
    }

    [Fact]
    public void An_unknown_parameter_is_a_warning_and_changes_nothing()
    {
        var animator = Spawn();
        animator.SetBool("Jump", true); // a trigger, not a bool
        animator.SetTrigger("Fly");
        Host.Step(2);
        // Had the mistyped SetBool set the trigger, the figure would have left Idle for Jump.
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(Log.Contains("Parameter 'Fly' does not exist."));
        Assert.True(Log.Contains("Parameter 'Jump' does not exist."));
    }

    [Fact]
    public void Copies_keep_their_own_parameters()
    {
        var original = Spawn();
        var copy = GameObject.Instantiate(original.gameObject).GetComponent<Animator>()!;
        // Set on the copy alone, after cloning; shared parameters would send the original to
        // Raised as well.
        copy.SetInteger("Index", 1);
        Host.Step(2);
        Assert.Equal(0, original.GetInteger("Index"));
        Assert.Equal("Raised", copy.CurrentStateName);
        Assert.Equal("Idle", original.CurrentStateName);
    }
}
