/*
 * Pins the behaviour of the generated database rows: column numbers, text form, access by position
 * or name, loading from a DataRow, change notices and sync messages. Most tests work on a row
 * alone. The last two also set static members of GameDBEvent and clear them in a finally block,
 * since values left behind would reach other rows in the process. Carrierless stands in for a
 * connected client, so messages can be read from its queue.
 */
using System.Data;
using Net.Client;
using Net.Serialize;

namespace Records.Tests;

/// <summary>The generated rows' shape; the only class that sets the rows' process-wide client, hook and sync-id positions.</summary>
public class RowTests
{
    /// <summary>A client without a carrier: what it queues stays in its record queue.</summary>
    private sealed class Carrierless : ClientBase
    {
        /// <summary>
        /// Connects to nothing. Tests set Connected themselves to choose whether the rows regard
        /// the client as usable.
        /// </summary>
        protected override Task<bool> ConnectResult(string host, int port, int localPort, Action<bool> result) => Task.FromResult(false);

        /// <summary>Each queued record as "command hash: parameters", its parameters with their types.</summary>
        public List<string> Queued()
        {
            var queued = new List<string>();
            while (RpcModels.TryDequeue(out var model))
                queued.Add($"{model.cmd} {model.methodHash}: " + string.Join(", ", model.pars.Select(p => FormattableString.Invariant($"{p} {p.GetType().Name}"))));
            return queued;
        }
    }

    /// <summary>
    /// The expected text includes the trailing space. Text columns show nothing after the colon,
    /// and there is no entry for the password.
    /// </summary>
    private const string NewAccountRow =
        "Id:0 Uid:0 Account: Nick: RegisterTime:0 LoginTime:0 OfflineTime:0 Money:0 Level:0 PlaceExp:0 MuscleNum:0 "
        + "MaxFightLevelNum:0 CurSysMailId:0 CurAppointMailId:0 Hp:0 Damage:0 Defence:0 RecoverHp:0 MoveSpeed:0 "
        + "SkillCastNum:0 SkillCastAreaScale:0 SkillMoveSpeed:0 SkillTime:0 SkillDamage:0 UnLockRoleIdList: "
        + "CurSelectRoleId:0 LastAddMuscleTime:0 UnLockHeadIdList: CurSelectHeadId:0 AddHpPer:0 AddDamagePer:0 "
        + "AddDefencePar:0 AddRecoverHpPar:0 AddMoveSpeedPer:0 AddSkillCastNum:0 AddSkillCastAreaScalePer:0 "
        + "AddSkillMoveSpeedPer:0 AddSkillTimePer:0 AddSkillDamagePer:0 ReduceSkillTimeInterval:0 AddPickRange:0 "
        + "AddFightExpNum:0 AddGetCoinNum:0 AddAttackBack:0 AddPierceNum:0 AddUpLevelPickSkill:0 GuardMaxScore: ";

    /// <summary>
    /// The key has no number, and the other columns count on from it: in the account table a number
    /// is 12095 plus the cell position, so MoveSpeed at position 19 is 12114 and GuardMaxScore at
    /// 47 is 12142. These numbers are sent in sync messages, so inserting a column would shift the
    /// ones after it.
    /// </summary>
    [Theory]
    [InlineData(GameHashProto.ACHIEVEMENT_UID, 4096)]
    [InlineData(GameHashProto.APPOINTMAILINFO_TITLE, 5096)]
    [InlineData(GameHashProto.CHIP_LEVEL, 6098)]
    [InlineData(GameHashProto.CONFIG_DES, 7098)]
    [InlineData(GameHashProto.GUARDRANKINFO_WAVE, 8098)]
    [InlineData(GameHashProto.RANKCONFIG_NAME, 9096)]
    [InlineData(GameHashProto.RANKCONFIG_UPDATETIME, 9097)]
    [InlineData(GameHashProto.SYSTEMMAILINFO_EXPTIME, 10100)]
    [InlineData(GameHashProto.USERBAG_NUM, 11098)]
    [InlineData(GameHashProto.USERINFO_UID, 12096)]
    [InlineData(GameHashProto.USERINFO_MOVESPEED, 12114)]
    [InlineData(GameHashProto.USERINFO_GUARDMAXSCORE, 12142)]
    [InlineData(GameHashProto.USERMAIL_ISGETAWARD, 13100)]
    public void Columns_are_numbered_by_table_and_place(GameHashProto column, int number) =>
        Assert.Equal(number, (int)column);

    [Fact]
    public void The_numbers_list_eighty_columns_in_table_order()
    {
        var values = Enum.GetValues<GameHashProto>().Select(v => (int)v).ToList();
        Assert.Equal(80, values.Count);
        Assert.Equal(values.Order(), values);
        // The two ends are the Uid of the achievement table and the IsGetAward of the user mail
        // table.
        Assert.Equal((4096, 13100), (values[0], values[^1]));
    }

    [Fact]
    public void The_account_row_has_its_columns_and_a_text_form_without_the_password()
    {
        var row = new UserinfoData();
        Assert.Equal(NewAccountRow, row.ToString());
        // "1" can be stored in int, double and string columns alike, so afterwards each cell's
        // runtime type reveals its column type.
        for (int i = 1; i <= 47; i++)
            row[i] = "1";
        var kinds = Enumerable.Range(1, 47).Select(i => row[i]!.GetType()).GroupBy(t => t).ToDictionary(g => g.Key, g => g.Count());
        // The three counts add up to the 47 columns besides the key.
        Assert.Equal((22, 19, 6), (kinds[typeof(int)], kinds[typeof(double)], kinds[typeof(string)]));

        row.Password = "token-7f3a";
        Assert.DoesNotContain("Password", row.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("token-7f3a", row.ToString(), StringComparison.Ordinal);
        // The password is hidden from the text form only; it can still be read by its column name.
        Assert.Equal("token-7f3a", row["password"]);

        Assert.Empty(row.AchievementDatas);
        Assert.Empty(row.UserbagDatas);
        Assert.Empty(row.AwardList);
        // The maps and the award list start out empty, whereas the fight record exists but its own
        // list is null.
        Assert.Null(row.CurFightLevelInfo.MonsterList);
    }

    [Theory]
    [InlineData("Id:0 Uid:0 MailType:0 MailId:0 IsRead:0 IsGetAward:0 ", typeof(UsermailData))]
    [InlineData("Id:0 Title: Content: Award: SendTime:0 ExpTime:0 ", typeof(SystemmailinfoData))]
    [InlineData("Id:0 Name: UpdateTime:0 ", typeof(RankconfigData))]
    [InlineData("Id:0 Uid:0 Aid:0 Value:0 State:0 ", typeof(AchievementData))]
    public void A_new_row_shows_its_defaults(string text, Type rowType) =>
        Assert.Equal(text, Activator.CreateInstance(rowType)!.ToString());

    [Fact]
    public void The_text_form_fills_the_values()
    {
        var row = new RankconfigData { Id = 3, Name = "abc", UpdateTime = 5 };
        Assert.Equal("Id:3 Name:abc UpdateTime:5 ", row.ToString());
        // The hash code is the row's Id, so it changes if the Id does.
        Assert.Equal(3, row.GetHashCode());
    }

    /// <summary>A position or name the row does not have: reading fails with "错误", writing changes nothing.</summary>
    [Theory]
    [InlineData(typeof(RankconfigData), -1, "Name")]
    [InlineData(typeof(RankconfigData), 3, "UpdateTime")]
    [InlineData(typeof(AppointmailinfoData), 6, "SendTime")]
    [InlineData(typeof(UsermailData), 6, "Itemid")]
    [InlineData(typeof(ChipData), 4, "LEVEL")]
    [InlineData(typeof(AchievementData), 5, null)]
    [InlineData(typeof(UserinfoData), 48, "MoveSpeed")]
    [InlineData(typeof(UserinfoData), -1, "moveSpeed ")]
    public void Unknown_cells_fail_to_read_and_ignore_writes(Type rowType, int position, string? name)
    {
        // Dynamic binding reaches the int indexer of whichever row type the case names.
        dynamic row = Activator.CreateInstance(rowType)!;
        var before = row.ToString();
        // The positions lie just outside the valid range; RankconfigData, for one, has cells 0 to
        // 2. The names fail by capital letters, a trailing space, another table's column or null.
        Assert.Equal("错误", Assert.Throws<KeyNotFoundException>(() => (object?)row[position]).Message);
        Assert.Equal("错误", Assert.Throws<KeyNotFoundException>(() => (object?)((IDataRow)row)[name!]).Message);
        // Writes to the same cells do not throw, so comparing the text before and after is the
        // only way to see that they had no effect.
        row[position] = 9;
        ((IDataRow)row)[name!] = 9;
        Assert.Equal(before, row.ToString());
    }

    [Theory]
    [InlineData(typeof(UserbagData), "itemid")]
    [InlineData(typeof(GuardrankinfoData), "diffcult")]
    [InlineData(typeof(UsermailData), "mailType")]
    [InlineData(typeof(UsermailData), "isGetAward")]
    [InlineData(typeof(SystemmailinfoData), "sendTime")]
    [InlineData(typeof(AppointmailinfoData), "expTime")]
    public void Columns_are_reached_by_their_exact_names(Type rowType, string name)
    {
        var row = (IDataRow)Activator.CreateInstance(rowType)!;
        row[name] = "12";
        // The text "12" was converted on writing, and the cell gives back an int.
        Assert.Equal(12, row[name]);
        Assert.Throws<KeyNotFoundException>(() => row[name.ToUpperInvariant()]);
    }

    [Fact]
    public void Cell_writes_convert_to_the_column_and_the_key_takes_only_an_int()
    {
        var row = new UserinfoData();
        row["moveSpeed"] = 3;
        Assert.Equal(3.0, Assert.IsType<double>(row["moveSpeed"]));
        // Position 26 counts from the key at 0, with the password included at 3 although the text
        // form omits it.
        row[26] = "12";
        Assert.Equal(12, row.CurSelectRoleId);
        // The key cell is unboxed straight to int and not converted, so text and even a long are
        // refused, while null gives a NullReferenceException. The converting uid column answers
        // null with an InvalidCastException instead.
        Assert.Throws<InvalidCastException>(() => row[0] = "12");
        Assert.Throws<InvalidCastException>(() => row[0] = 5L);
        Assert.Throws<NullReferenceException>(() => row["id"] = null);
        Assert.Throws<InvalidCastException>(() => row["uid"] = null);
        Assert.Throws<FormatException>(() => row["uid"] = "twelve");
        // The failed writes left both values as they were.
        Assert.Equal((0, 0), (row.Id, row.Uid));
        row["nick"] = null;
        Assert.Null(row.Nick);
    }

    [Fact]
    public void Init_takes_cells_of_the_exact_type_only_and_marks_the_row_unchanged()
    {
        var table = new DataTable();
        // Object columns keep each cell's exact type; a typed column would convert the value and
        // hide what is being tested.
        table.Columns.Add("id", typeof(object));
        table.Columns.Add("name", typeof(object));
        table.Columns.Add("updateTime", typeof(object));
        var row = new RankconfigData();
        row.Init(table.Rows.Add(5L, "x", 7));
        // The long 5 is not an int, so Id stays 0 without an error while the other two cells are
        // taken.
        Assert.Equal((0, "x", 7, RowStateKind.Unchanged), (row.Id, row.Name, row.UpdateTime, row.RowState));

        var account = new UserinfoData();
        var cells = new DataTable();
        for (int i = 0; i <= 47; i++)
            cells.Columns.Add("c" + i, typeof(object));
        var values = Enumerable.Repeat<object>(DBNull.Value, 48).ToArray();
        // A float is not a double, so MoveSpeed at position 19 stays 0, whereas the double at 21
        // is accepted. The DBNull cells are skipped in the same way.
        values[19] = 2.5f;
        values[21] = 1.25;
        values[1] = 8;
        account.Init(cells.Rows.Add(values));
        Assert.Equal((0.0, 1.25, 8), (account.MoveSpeed, account.SkillCastAreaScale, account.Uid));

        var empty = new UserinfoData();
        Assert.Throws<NullReferenceException>(() => empty.Init(null!));
        // The state is set before the first cell is read, so it is Unchanged even though Init
        // failed.
        Assert.Equal(RowStateKind.Unchanged, empty.RowState);
    }

    [Fact]
    public void The_change_hook_hears_stored_changes_of_loaded_rows_only()
    {
        var heard = new List<(IDataRow row, GameHashProto column, object id, object? value)>();
        GameDBEvent.OnValueChanged = (row, column, id, value) => heard.Add((row, column, id, value));
        try
        {
            var received = new RankconfigData { Id = 4, Name = "a", UpdateTime = 1 };
            // A row still being filled by its initializer has not been loaded, so its assignments
            // are not reported.
            Assert.Empty(heard);

            var table = new DataTable();
            table.Columns.Add("id", typeof(object));
            table.Columns.Add("name", typeof(object));
            table.Columns.Add("updateTime", typeof(object));
            received.Init(table.Rows.Add(9, "a", 2));
            // Init itself reports, because the row already counts as loaded when the cells are
            // stored. UpdateTime went from 1 to 2; Name kept its value, and the key's change from
            // 4 to 9 is not reported, though the notice already carries the new Id.
            Assert.Equal([(received, GameHashProto.RANKCONFIG_UPDATETIME, (object)9, (object?)2)], heard);

            heard.Clear();
            received.UpdateTime = 2;
            received.Name = "a";
            Assert.Empty(heard);
            received.Name = null;
            received.Name = null;
            received.Name = "";
            // Three writes, two notices: the second null equals the stored one.
            Assert.Equal([(object?)null, ""], heard.Select(h => h.value));

            heard.Clear();
            var account = new UserinfoData { RowState = RowStateKind.Unchanged };
            // Negative zero compares equal to the stored 0, so it is no change.
            account.MoveSpeed = -0.0;
            Assert.Empty(heard);
            account.MoveSpeed = double.NaN;
            account.MoveSpeed = double.NaN;
            // NaN is not equal to itself, so storing it twice counts as two changes.
            Assert.Equal(2, heard.Count);
            Assert.IsType<double>(heard[0].value);
            Assert.Equal(GameHashProto.USERINFO_MOVESPEED, heard[0].column);
        }
        finally
        {
            GameDBEvent.OnValueChanged = null;
        }
    }

    [Fact]
    public void Sync_writes_send_the_column_under_its_number_and_plain_writes_send_nothing()
    {
        var client = new Carrierless { Connected = true };
        GameDBEvent.Client = client;
        var sentBeforeHook = new List<int>();
        // Notes how many messages are queued at the moment the hook runs, which reveals whether
        // sending comes before or after it.
        GameDBEvent.OnValueChanged = (_, _, _, _) => sentBeforeHook.Add(client.RpcModels.Count);
        try
        {
            var row = new RankconfigData { Id = 5 };
            row.UpdateTime = 9;
            row.SyncUpdateTime = 7;
            row.SyncIDName = "x";
            row.SyncUpdateTime = 7;
            // The plain write of 9 and the repeated 7 sent nothing. A Sync property sends the
            // value alone, while a SyncID property puts an identifying cell before it, here the Id
            // 5.
            Assert.Equal(["14 9097: 7 Int32", "14 9096: 5 Int32, x String"], client.Queued());

            // Selects by position the cell that SyncID properties send first. Position 2 is
            // UpdateTime, so 7 takes the place of the Id.
            GameDBEvent.RankconfigData_SyncID = 2;
            row.SyncIDName = "y";
            Assert.Equal(["14 9096: 7 Int32, y String"], client.Queued());

            GameDBEvent.RankconfigData_SyncID = 9;
            Assert.Equal("错误", Assert.Throws<KeyNotFoundException>(() => row.SyncIDName = "z").Message);
            // The new value was stored before the identifying cell was looked up, so it remains
            // although the call threw.
            Assert.Equal("z", row.Name);

            var account = new UserinfoData { Id = 3, RowState = RowStateKind.Unchanged };
            account.SyncMoveSpeed = 2.5;
            Assert.Equal(["14 12114: 2.5 Double"], client.Queued());
            // One notice, with the message already in the queue: the row sends first and calls the
            // hook afterwards. The Rankconfig row never counted as loaded, so its writes added no
            // entry.
            Assert.Equal([1], sentBeforeHook);

            client.Connected = false;
            row.SyncUpdateTime = 8;
            GameDBEvent.Client = null;
            row.SyncUpdateTime = 10;
            Assert.Empty(client.Queued());
            // With the client disconnected or missing, the Sync property still stores the value
            // and merely sends nothing.
            Assert.Equal(10, row.UpdateTime);
        }
        finally
        {
            GameDBEvent.Client = null;
            GameDBEvent.OnValueChanged = null;
            GameDBEvent.RankconfigData_SyncID = 0;
        }
    }
}
