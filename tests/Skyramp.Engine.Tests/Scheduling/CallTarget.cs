namespace Skyramp.Engine.Tests.Scheduling;

/// <summary>A component with methods to call by name; every call is written to <see cref="calls"/>.</summary>
internal sealed class CallTarget : Behaviour
{
    public readonly List<string> calls = [];
    public int marks;
    public int cancelAfter = int.MaxValue;

    public void Mark() => marks++;
    public void A() => calls.Add("A");
    public void B() => calls.Add("B");
    public void C() => calls.Add("C");
    private void Hidden() => calls.Add("Hidden");

    private void Tick()
    {
        calls.Add("Tick");
        if (calls.Count(c => c == "Tick") >= cancelAfter) CancelInvoke(nameof(Tick));
    }
}
