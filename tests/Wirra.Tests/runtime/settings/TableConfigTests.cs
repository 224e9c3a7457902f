using System.Data;
using Net.System;

namespace Wirra.Tests.Runtime;

public class ItemDataConfig : IDataConfig
{
    public int ID { get; set; }
    public string Name;

    public void Init(DataRow row)
    {
        ID = int.Parse((string)row["ID"]);
        Name = (string)row["Name"];
    }
}

public class MissingDataConfig : ItemDataConfig;

[Collection(RuntimeGlobals.Name)]
public class TableConfigTests
{
    private const string Workbook = """
        { "Item": [
            { "A": "ID", "B": "Name" },
            { "A": "int", "B": "string" },
            { "A": "编号", "B": "名字" },
            { "A": "1", "B": "sword" },
            { "A": "", "B": "no id" },
            { "A": "2", "B": "shield" } ] }
        """;

    [Fact]
    public void Rows_below_the_three_header_rows_with_an_id_become_shared_cached_objects()
    {
        var table = new TableConfig();
        table.LoadTable(Workbook);
        Assert.Equal(new[] { "ID", "Name" }, table.GetTable("Item").Columns.Cast<DataColumn>().Select(c => c.ColumnName));

        var all = table.GetDataConfigs<ItemDataConfig>("");
        Assert.Equal(new[] { "sword", "shield" }, all.Select(item => item.Name));
        Assert.Same(all, table.GetDataConfigs<ItemDataConfig>(""));

        var shields = table.GetDataConfigs<ItemDataConfig>("Name = 'shield'");
        Assert.Same(all[1], Assert.Single(shields));
        Assert.Same(all[0], table.GetDataConfig<ItemDataConfig>(""));
    }

    [Fact]
    public void A_missing_sheet_or_an_absent_filter_is_logged_and_gives_nothing()
    {
        using var log = new LogCapture();
        var table = new TableConfig();
        table.LoadTable(Workbook);
        Assert.Null(table.GetDataConfigs<MissingDataConfig>(""));
        Assert.Null(table.GetDataConfigs<ItemDataConfig>(null));
        Assert.Null(table.GetDataConfig<MissingDataConfig>(""));
        Assert.Equal(3, log.With("获取Excel表数据异常: ").Length);
    }
}
