using Net.Serialize;

/// <summary>
/// Makes the rows, the wire records, their arrays, lists and the account row's maps known to the reflective codec.
/// Client and server both call it, so both hand out the same type indexes; no other name from a peer resolves.
/// </summary>
public static class RecordTypes
{
    private static readonly object Gate = new();

    private static readonly Type[] Elements =
    [
        typeof(AchievementData), typeof(AppointmailinfoData), typeof(ChipData), typeof(ConfigData),
        typeof(GuardrankinfoData), typeof(RankconfigData), typeof(SystemmailinfoData), typeof(UserbagData),
        typeof(UserinfoData), typeof(UsermailData),
        typeof(EnemyInfo), typeof(FightLevelInfo), typeof(AwardInfo), typeof(EmailInfo), typeof(NetRoleInfo),
        typeof(AchievementType), typeof(AchievementState),
    ];

    private static readonly Type[] Maps =
    [
        typeof(Dictionary<int, AchievementData>), typeof(Dictionary<int, UsermailData>),
        typeof(Dictionary<int, UserbagData>), typeof(Dictionary<int, ChipData>),
    ];

    /// <summary>Every type registered, in registration order.</summary>
    public static IEnumerable<Type> All =>
        Elements.SelectMany(t => new[] { t, t.MakeArrayType(), typeof(List<>).MakeGenericType(t) }).Concat(Maps);

    /// <summary>Registers what is not registered yet; calling it again changes nothing.</summary>
    public static void Register()
    {
        lock (Gate)
        {
            foreach (var type in All)
                if (!NetConvertBinary.TypeToHashDict.ContainsKey(type))
                    NetConvertBinary.AddSerializeType(type);
        }
    }
}
