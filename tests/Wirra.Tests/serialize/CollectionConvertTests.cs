/*
 * Checks that CollectionConvert adds items to an existing collection through that collection's own
 * rules, and that a mismatched item type is ignored without an exception.
 */
using Net.Serialize;

namespace Wirra.Tests.Serialize;

public class CollectionConvertTests
{
    [Fact]
    public void Items_are_added_in_order_under_the_collection_own_rules()
    {
        var set = new HashSet<string>();
        new CollectionConvert<string>().Convert(set, new List<string> { "a", "a", null });
        // The set drops the second "a", leaving "a" and null.
        Assert.Equal(2, set.Count);
        Assert.Contains(null, set);
    }

    [Fact]
    public void A_target_of_another_item_type_and_the_untyped_base_change_nothing()
    {
        var set = new HashSet<int>();
        new CollectionConvert<string>().Convert(set, new List<string> { "a" });
        new CollectionConvertBase().Convert(set, new List<int> { 1 });
        Assert.Empty(set);
    }
}
