/*
 * Exercises calls by method name on a game object: who receives them, when a missing receiver is
 * logged, and whether the lookup is cached. The first test counts the calls recorded by the
 * components of one object and checks that a second object stays untouched. The second takes the
 * count of resolutions after a warm-up and requires it to stay the same through repeated sends,
 * delayed invokes and a call on a clone.
 */
using Skyramp.Engine.Tests.Core;

namespace Skyramp.Engine.Tests.Scheduling;

[Collection("engine")]
public class NamedCallTests : EngineTest
{
    private sealed class OtherListener : Behaviour
    {
        /// <summary>
        /// Stands beside CallTarget.calls in the sum the test checks, so the two "A" rows expect 2,
        /// one call from either type.
        /// </summary>
        public int pings;
        private void A() => pings++;
    }

    private sealed class Silent : Behaviour;

    [Theory]
    [InlineData("A", true, 2, false)]
    [InlineData("A", false, 2, false)]
    [InlineData("Hidden", true, 1, false)]
    [InlineData("Nobody", false, 0, false)]
    [InlineData("Nobody", true, 0, true)]
    public void A_notification_reaches_every_component_of_the_object_that_has_the_method(
        string method, bool requireReceiver, int expectedReceivers, bool expectError)
    {
        var obj = new GameObject("listener");
        var target = obj.AddComponent<CallTarget>();
        var other = obj.AddComponent<OtherListener>();
        obj.AddComponent<Silent>();
        target.Enabled = false; // disabled components still answer
        // Has the same methods as the target but sits on another object, so a send that leaked
        // beyond its own object would show in its calls.
        var bystander = new GameObject("bystander").AddComponent<CallTarget>();

        obj.SendMessage(method, requireReceiver);

        Assert.Equal(expectedReceivers, target.calls.Count + other.pings);
        Assert.Empty(bystander.calls);
        Assert.Equal(expectError, Log.Contains($"SendMessage {method} has no receiver!"));
    }

    [Fact]
    public void After_the_first_call_by_name_no_reflection_runs()
    {
        var target = new GameObject("t").AddComponent<CallTarget>();
        target.SendMessage(nameof(CallTarget.A));
        target.Invoke(nameof(CallTarget.B), 0f);
        // A name that finds nothing is tried before the baseline too, so the loop proves that a
        // failed lookup is remembered as well.
        target.SendMessage("Nobody", requireReceiver: false);
        // The invoke with zero delay is run by the step, so B has to be stepped once here to count
        // as warm.
        Host.Step(1);
        int resolved = NamedMethods.Resolutions;

        for (int i = 0; i < 50; i++)
        {
            target.SendMessage(nameof(CallTarget.A));
            target.SendMessage("Nobody", requireReceiver: false);
            target.Invoke(nameof(CallTarget.B), 0f);
            Host.Step(1);
        }
        var copy = GameObject.Instantiate(target.gameObject).GetComponent<CallTarget>()!;
        copy.SendMessage(nameof(CallTarget.A));

        Assert.Equal(resolved, NamedMethods.Resolutions);
        // One warm-up call plus 50 from the loop; the call on the clone must not land in the list
        // of the object it was cloned from.
        Assert.Equal(51, target.calls.Count(c => c == "A"));
        Assert.Equal(51, target.calls.Count(c => c == "B"));
    }
}
