/*
 * Copies small object graphs with StateCopier and checks which references lead to new objects and
 * which are still shared. Node gathers the kinds of field that are hard to copy, and the main test
 * then changes copy and source in turn to show that neither disturbs the other. The remaining
 * tests cover a refused kind of table and the types of a whole assembly.
 */
using Tipover.Kernel;
using Tipover.Services;

namespace Tipover.Tests.Core;

/// <summary>The level's copier: a whole graph, once each, its cycles closed, what outlives the level kept.</summary>
public class StateCopierTests
{
    private sealed class Node
    {
        public int Value;
        public Node? Next;
        public readonly List<Node> Children = new();
        public Action? OnTouch;
        public IEnumerator<int>? Counting;
        public DebugLog? Log;
        public (Node? Other, float Weight) Pair;
    }

    private static IEnumerator<int> CountFrom(Node node)
    {
        // Endless, and node.Value is read only at the first MoveNext, so the position lives in the
        // iterator's own state.
        for (var i = node.Value; ; i++) yield return i;
    }

    [Fact]
    public void A_copy_holds_every_field_shares_what_outlives_the_level_and_goes_its_own_way()
    {
        var log = DebugLog.InMemory();
        var a = new Node { Value = 1, Log = log };
        var b = new Node { Value = 2, Next = a };
        a.Next = b;
        a.Children.Add(b);
        a.Pair = (b, 0.5f);
        // The lambda captures b, so a right copy needs a new closure that points at the copy of b,
        // not just a copied delegate.
        a.OnTouch = () => b.Value += 10;
        a.Counting = CountFrom(a);
        a.Counting.MoveNext();
        // With Value 1, two steps leave Current at 2; the copy is taken at this point.
        a.Counting.MoveNext();

        var copy = (Node)new StateCopier().CopyGraph(a)!;

        var copyB = copy.Next!;
        Assert.NotSame(a, copy);
        Assert.NotSame(b, copyB);
        Assert.Same(copy, copyB.Next);
        Assert.Same(copyB, copy.Children[0]);
        Assert.Same(copyB, copy.Pair.Other);
        Assert.Equal(0.5f, copy.Pair.Weight);
        Assert.Same(log, copy.Log);

        // The lambda acts on the copy's objects, the sequence goes on from where it stood.
        copy.OnTouch!();
        Assert.Equal(12, copyB.Value);
        Assert.Equal(2, b.Value);
        copy.Counting!.MoveNext();
        Assert.Equal(3, copy.Counting.Current);
        // Source and copy advance in turn: the source goes from 2 to 4 while the copy stays at 3.
        // A shared iterator would have reached 5 here.
        a.Counting.MoveNext();
        a.Counting.MoveNext();
        Assert.Equal(4, a.Counting.Current);
        copy.Counting.MoveNext();
        Assert.Equal(4, copy.Counting.Current);
    }

    /// <summary>
    /// Overrides neither Equals nor GetHashCode, so a copied key would have another hash than its
    /// source and lookups in a copied table could miss it. String keys hash by content and do not
    /// have this problem.
    /// </summary>
    private sealed class ByIdentity
    {
        public int Tag;
    }

    [Fact]
    public void A_table_keyed_by_objects_that_hash_by_identity_is_refused_rather_than_copied_wrong()
    {
        var table = new Dictionary<ByIdentity, int> { [new ByIdentity { Tag = 1 }] = 1 };
        Assert.Throws<NotSupportedException>(() => new StateCopier().CopyGraph(table));
        var byName = new Dictionary<string, List<int>> { ["a"] = new() { 1 } };
        var copied = (Dictionary<string, List<int>>)new StateCopier().CopyGraph(byName)!;
        Assert.Equal(1, copied["a"][0]);
        Assert.NotSame(byName["a"], copied["a"]);
    }

    [Fact]
    public void Every_type_of_the_game_gets_a_copier()
    {
        Assert.Empty(StateCopier.Prepare(typeof(Engine).Assembly));
    }
}
