/*
 * Checks that CloneHelper.Instance makes a deep copy: public state lands in fresh objects, private
 * state falls back to its initialiser, and a graph that cannot be written throws and still returns
 * its pooled buffer.
 */
using Net.Helper;
using Net.System;

namespace Wirra.Tests.Serialize;

public class CloneInstanceTests
{
    public class Party
    {
        public string name;
        public List<Row> rows = new();
        public int[] scores;
        public Dictionary<int, string> titles;
        private int hidden = 1;
        public int Hidden() => hidden;
        public void Hide(int value) => hidden = value;
    }

    [Fact]
    public void A_copy_shares_nothing_the_codec_carries_and_resets_what_it_does_not()
    {
        var source = new Party { name = "p", rows = [new Row { id = 1, text = "a" }, null], scores = [3, 4], titles = new() { [1] = "one" } };
        source.Hide(9);

        var copy = CloneHelper.Instance(source);

        Assert.NotSame(source, copy);
        Assert.Equal("p", copy.name);
        Assert.NotSame(source.rows, copy.rows);
        Assert.NotSame(source.rows[0], copy.rows[0]);
        // Row compares by value, so this passes although the rows are different objects, and it
        // also checks the null second entry.
        Assert.Equal(source.rows, copy.rows);
        Assert.NotSame(source.scores, copy.scores);
        Assert.Equal([3, 4], copy.scores);
        Assert.Equal("one", copy.titles[1]);
        // The source holds 9, but a private field is not carried, so the copy shows the 1 its
        // initialiser set.
        Assert.Equal(1, copy.Hidden());
    }

    [Fact]
    public void Unregistered_types_and_values_copy_too()
    {
        Assert.Equal(5, CloneHelper.Instance(new HoldsUnlisted { inner = new Unlisted { x = 5 } }).inner.x);
        Assert.Equal((4, 5), CloneHelper.Instance(new Point { x = 4, y = 5 }) is var p ? (p.x, p.y) : default);
        Assert.Equal("text", CloneHelper.Instance("text"));
    }

    [Fact]
    public void An_object_the_codec_cannot_write_fails_and_its_buffer_goes_back()
    {
        lock (BufferPool.SyncRoot)
        {
            int free = BufferPool.STACKS[8].Count;
            var failure = Assert.Throws<InvalidOperationException>(() => CloneHelper.Instance(new ClassKeyed()));
            Assert.Contains(typeof(ClassKeyed).FullName, failure.Message);
            // With free at 0 a new buffer is created and then pushed, giving 1; with free at 3 one
            // is taken and put back, giving 3.
            Assert.Equal(Math.Max(free, 1), BufferPool.STACKS[8].Count);
        }
    }
}
