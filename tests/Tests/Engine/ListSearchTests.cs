/*
 * Checks the list searches that compare by reference, IndexOfSame and RemoveSame: they allocate
 * nothing even on the first use for a type, and they tell equal but distinct objects apart.
 */
using Engine;

namespace Tests;

[Collection(AllocationMeasurements.Name)]
public sealed class ListSearchTests
{
    // Types no list in the process has searched before: a list's own search would make their default comparer now.
    private sealed class Crate;

    /// <summary>
    /// A record compares by value, so two tags with one name are equal and only a search by
    /// reference can separate them.
    /// </summary>
    private sealed record Tag(string Name);

    [Fact]
    public void The_first_search_and_removal_for_a_type_allocate_nothing()
    {
        var a = new Crate();
        var b = new Crate();
        var crates = new List<Crate>(4) { a, b, a };

        long before = GC.GetAllocatedBytesForCurrentThread();
        int atB = crates.IndexOfSame(b);
        bool removed = crates.RemoveSame(a);
        // Read before the first assertion, since assertions may allocate on this thread too.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, atB);
        Assert.True(removed);
        // Only the first of the two entries for a goes, and the rest keep their order.
        Assert.Equal(new[] { b, a }, crates);
        Assert.True(bytes == 0, $"{bytes} bytes for the first search for its type");
    }

    [Fact]
    public void Objects_are_found_by_reference_not_by_equality()
    {
        var first = new Tag("same");
        var second = new Tag("same");
        var tags = new List<Tag> { first };

        Assert.Equal(-1, tags.IndexOfSame(second));
        Assert.False(tags.RemoveSame(second));
        Assert.Single(tags);
        Assert.Equal(0, tags.IndexOfSame(first));
    }
}
