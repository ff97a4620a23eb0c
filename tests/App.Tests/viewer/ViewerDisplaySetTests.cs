/*
 * Tests the two stages behind a DisplaySet: MoveTable.Number turns a name and its move into a
 * number, and Pack turns a list of such numbers into a read-only view that looks up by name and
 * keeps the list's order. Numbers belong to the table that gave them, so a set is packed by that
 * same table.
 */
using BrickKit.App.Viewer;
namespace BrickKit.App.Tests;

public sealed class ViewerDisplaySetTests
{
    private static (string Name, StepModeloTram Move)[] Moves(int n, string prefix) =>
        Enumerable.Range(0, n).Select(i => (prefix + i, new StepModeloTram { pos2 = new(i, 0, 0) })).ToArray();

    [Fact]
    public void A_packed_set_reads_as_a_dictionary_in_its_order()
    {
        var table = new MoveTable();
        var moves = Moves(3, "p");
        var first = table.Number(moves[0].Name, moves[0].Move);
        Assert.Equal(first, table.Number(moves[0].Name, moves[0].Move));
        var set = table.Pack([table.Number(moves[2].Name, moves[2].Move), first]);

        Assert.Equal(["p2", "p0"], set.Keys);
        Assert.Equal([moves[2].Move, moves[0].Move], set.Values);
        Assert.Equal(["p2", "p0"], set.Select(e => e.Key));
        Assert.Same(moves[0].Move, set["p0"]);
        Assert.True(set.ContainsKey("p2"));
        Assert.False(set.TryGetValue("p1", out _));
        Assert.Throws<KeyNotFoundException>(() => set["p1"]);
        Assert.Empty(table.Pack([]));

        // A move handed to a second table is numbered there too, and still found in the first.
        var other = new MoveTable();
        // Takes the first place in the second table, so that p0 comes second there but first in
        // the other one.
        other.Number("x", new StepModeloTram());
        Assert.Same(moves[0].Move, other.Pack([other.Number(moves[0].Name, moves[0].Move)])["p0"]);
        Assert.Same(moves[0].Move, table.Pack([table.Number(moves[0].Name, moves[0].Move)])["p0"]);
    }

    [Fact]
    public void Sets_packed_on_several_threads_keep_their_own_moves()
    {
        // Small sets share chunks, large ones (over a quarter chunk) get arrays of their own.
        var table = new MoveTable();
        // Every ninth set is large, 9000 to 9063 moves; the rest run from 38 to 2295, so both
        // kinds of storage are filled side by side.
        var sizes = Enumerable.Range(0, 64).Select(i => i % 9 == 0 ? 9000 + i : 1 + i * 37).ToArray();
        var sets = new DisplaySet[sizes.Length];
        var expected = new (string, StepModeloTram)[sizes.Length][];
        Parallel.For(0, sizes.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            // The dash keeps names distinct: without it, move 11 of set 1 and move 1 of set 11
            // would both be s111.
            var moves = expected[i] = Moves(sizes[i], "s" + i + "-");
            sets[i] = table.Pack(moves.Select(m => table.Number(m.Item1, m.Item2)).ToList());
        });
        for (var i = 0; i < sets.Length; i++)
            Assert.Equal(expected[i].Select(m => m.Item1), sets[i].Keys);
        // Every move is a new object under its own name, so a lost or doubly numbered one would
        // shift this total.
        Assert.Equal(sizes.Sum(), table.Count);
    }
}
