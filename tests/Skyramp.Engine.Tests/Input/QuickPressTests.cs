/*
 * Scripts key and pointer events into a headless engine and checks what a component reads as held,
 * down and up in its Update. Watcher appends one triple per frame to each of its two lists, and
 * the tests compare those lists with the expected frames. Events go to the host's input before the
 * Step that should show them.
 */
using Skyramp.Engine.Hosting;

namespace Skyramp.Engine.Tests.Input;

[Collection("engine")]
public class QuickPressTests
{
    /// <summary>What a component sees of a key and of the pointer in its Update, frame by frame.</summary>
    private sealed class Watcher : Behaviour
    {
        public readonly List<(bool Held, bool Down, bool Up)> key = [], pointer = [];

        protected internal override void Update()
        {
            // Within this namespace the bare name Input means the namespace itself, so the type
            // has to be reached through global.
            var s = global::Skyramp.Engine.Input.State;
            key.Add((s.IsHeld(KeyCode.D), s.WentDown(KeyCode.D), s.WentUp(KeyCode.D)));
            pointer.Add((s.PointerHeld, s.PointerDown, s.PointerUp));
        }
    }

    /// <summary>
    /// A case holds a name, one action per frame and one (Held, Down, Up) triple per frame. The
    /// same triples are checked for key and pointer, so an action must treat both alike. In the
    /// last case frame two reads (true, true, true), because the tap's delayed release and the new
    /// press share it.
    /// </summary>
    public static TheoryData<string, Action<HeadlessInput>[], (bool, bool, bool)[]> Cases => new()
    {
        {
            "pressed and released within a frame: down that frame, up the next",
            [i => { i.KeyDown(KeyCode.D); i.KeyUp(KeyCode.D); i.PointerDown(5, 5); i.PointerUp(); }, _ => { }, _ => { }],
            [(true, true, false), (false, false, true), (false, false, false)]
        },
        {
            "held over frames: released in the frame it is let go",
            [i => { i.KeyDown(KeyCode.D); i.PointerDown(5, 5); }, i => { i.KeyUp(KeyCode.D); i.PointerUp(); }, _ => { }],
            [(true, true, false), (false, false, true), (false, false, false)]
        },
        {
            "a quick tap, then pressed again in the frame its release shows",
            [i => { i.KeyDown(KeyCode.D); i.KeyUp(KeyCode.D); i.PointerDown(5, 5); i.PointerUp(); }, i => { i.KeyDown(KeyCode.D); i.PointerDown(5, 5); }, _ => { }],
            [(true, true, false), (true, true, true), (true, false, false)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_shorter_than_a_frame_is_seen_by_keys_and_the_pointer(string name, Action<HeadlessInput>[] frames, (bool, bool, bool)[] expected)
    {
        using var host = new HeadlessHost(new HostOptions());
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        // Clearing after this first frame makes entry 0 of each list belong to the first scripted
        // frame.
        host.Step();
        watcher.key.Clear();
        watcher.pointer.Clear();

        foreach (var frame in frames)
        {
            frame(host.Input);
            host.Step();
        }

        // SequenceEqual also compares lengths, so a missed or extra Update fails too.
        Assert.True(expected.SequenceEqual(watcher.key), $"{name}, key: {string.Join(" ", watcher.key)}");
        Assert.True(expected.SequenceEqual(watcher.pointer), $"{name}, pointer: {string.Join(" ", watcher.pointer)}");
    }

    [Fact]
    public void A_scripted_hold_keeps_a_quick_press_held_unbroken_until_it_stops()
    {
        using var host = new HeadlessHost(new HostOptions());
        var watcher = new GameObject("watcher").AddComponent<Watcher>();
        host.Step();
        watcher.key.Clear();
        watcher.pointer.Clear();
        bool hold = true;
        host.Engine.InputWritten += s =>
        {
            if (!hold) return;
            s.HoldKey(KeyCode.D);
            s.HoldPointer(s.PointerPosition);
        };

        host.Input.KeyDown(KeyCode.D);
        host.Input.KeyUp(KeyCode.D);
        host.Input.PointerDown(5, 5);
        host.Input.PointerUp();
        // Without the hold the second frame would read (false, false, true), as in the first case
        // above; the hold turns it into (true, false, false).
        host.Step(2);
        // The handler captured this variable, so clearing it ends the hold from the next step on.
        hold = false;
        host.Input.KeyUp(KeyCode.D);
        host.Input.PointerUp();
        host.Step();

        (bool, bool, bool)[] expected = [(true, true, false), (true, false, false), (false, false, true)];
        Assert.True(expected.SequenceEqual(watcher.key), string.Join(" ", watcher.key));
        Assert.True(expected.SequenceEqual(watcher.pointer), string.Join(" ", watcher.pointer));
    }
}
