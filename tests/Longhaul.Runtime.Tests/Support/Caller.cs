using Longhaul.Runtime.Scenes;

namespace Longhaul.Runtime.Tests.Support;

/// <summary>A component with named methods to hand to Invoke, counting how often each ran.</summary>
public sealed class Caller : Component
{
    public int aCalls, bCalls, fixedSteps;
    public void A() => aCalls++;
    public void B() => bCalls++;
    protected override void FixedUpdate() => fixedSteps++;
}
