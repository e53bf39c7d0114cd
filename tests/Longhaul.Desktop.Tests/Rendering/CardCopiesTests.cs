/*
 * Checks that CardCopies ties each copy to the lifetime of its key object. One object stays
 * referenced and one is left to the garbage collector; the release callback records, in order,
 * which copies Sweep and then Dispose hand back.
 */
using System.Runtime.CompilerServices;
using Longhaul.Desktop.Rendering;

namespace Longhaul.Desktop.Tests.Rendering;

public class CardCopiesTests
{
    [Fact]
    public void SweepReleasesOnlyTheCopiesOfCollectedObjects_AndDisposeReleasesTheRestOnce()
    {
        var released = new List<string>();
        var copies = new CardCopies<object, string>(released.Add);
        var held = new object();
        copies.Add(1, held, "held");
        AddUnheld(copies, 2, "dropped");
        // Collection must have happened before Sweep can notice it; the second pass picks up
        // whatever finalizers had still kept reachable.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        copies.Sweep();
        Assert.Equal(["dropped"], released);
        Assert.True(copies.TryGet(1, out var kept));
        Assert.Equal("held", kept);
        Assert.False(copies.TryGet(2, out _));

        // A repeated sweep must not release the same copy twice.
        copies.Sweep();
        Assert.Single(released);

        copies.Dispose();
        Assert.Equal(["dropped", "held"], released);
        Assert.False(copies.TryGet(1, out _));
        // Without this the runtime may treat the local as dead after its last use, and the first
        // sweep could release its copy too.
        GC.KeepAlive(held);
    }

    // Made out of line, so nothing on the test's stack keeps the object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void AddUnheld(CardCopies<object, string> copies, int id, string copy) => copies.Add(id, new object(), copy);
}
