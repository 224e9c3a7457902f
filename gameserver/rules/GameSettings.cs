namespace Tumblewhisk.GameServer.Rules;

/// <summary>
/// The numbers the game leaves to its server, as settings: read from "settings.json" in the data folder when
/// present, else these defaults.
/// </summary>
public sealed record GameSettings
{
    public const string FileName = "settings.json";

    public int PasswordIterations { get; init; } = 600_000;
    /// <summary>Sign-ins that may wait for a hashing worker, read at start; past it a sign-in is told the server is busy.</summary>
    public int SignInQueueLength { get; init; } = 4 * Environment.ProcessorCount;
    /// <summary>New accounts one remote address may make in an hour; the allowance refills evenly.</summary>
    public int NewAccountsPerAddressPerHour { get; init; } = 20;
    public int TokenLifetimeSeconds { get; init; } = 30 * 24 * 3600;
    public int StartCoins { get; init; } = 1000;
    public int StartStamina { get; init; } = 30;
    public int MaxStamina { get; init; } = 30;
    public int StaminaSeconds { get; init; } = 600;
    public int FightStaminaCost { get; init; } = 5;
    public int CoinsPerFightSecond { get; init; } = 1;
    /// <summary>The top fight speed the HUD offers: server fight time is elapsed time at most this fast.</summary>
    public float FastestSpeed { get; init; } = 5;
    /// <summary>Fight seconds an explore win needs: the boss comes at the end of them.</summary>
    public float WinSeconds { get; init; } = 300;
    /// <summary>Fight seconds each guard wave takes at least.</summary>
    public float GuardWaveSeconds { get; init; } = 10;
    public int IdleAwardMaxMinutes { get; init; } = 60;
    public int BuyPlaceExpCoins { get; init; } = 200;
    public int BuyPlaceExpAmount { get; init; } = 100;
    public int AdDailyLimit { get; init; } = 5;
    public int AdStamina { get; init; } = 5;
    public int AchievementAwardCoins { get; init; } = 100;
    public int RankSize { get; init; } = 50;
    public int MaxAwardCount { get; init; } = 1_000_000;
    public int MaxNameLength { get; init; } = 12;
    public int MaxAccountLength { get; init; } = 64;
    public string Version { get; init; } = "1.0.0";
    public string Notice { get; init; } = "欢迎来到游戏!";
    public bool Stopped { get; init; }
    public string StopText { get; init; } = "";
    public string Host { get; init; } = "127.0.0.1";
    public bool GiftShow { get; init; } = true;
    /// <summary>The publishing platform's client id the gift service expects in each submission.</summary>
    public string GiftClientId { get; init; } = "tumblewhisk-desktop";
    /// <summary>How far a submission's timestamp may lie from the service's clock.</summary>
    public int GiftWindowSeconds { get; init; } = 300;

    /// <summary>The settings in the folder's file, else the defaults; a file that is not valid JSON or holds a value out of range is refused.</summary>
    public static GameSettings Load(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return new GameSettings();
        var settings = JsonFile.Read<GameSettings>(path);
        if (settings.OutOfRange() is string problem)
            throw new InvalidDataException($"{path}: {problem}");
        return settings;
    }

    /// <summary>The first value the game cannot run with, said with its name and allowed range; null when all fit.</summary>
    public string? OutOfRange()
    {
        (string Name, double Value, double Least)[] bounds =
        [
            (nameof(PasswordIterations), PasswordIterations, 1),
            (nameof(TokenLifetimeSeconds), TokenLifetimeSeconds, 1),
            (nameof(StartCoins), StartCoins, 0),
            (nameof(StartStamina), StartStamina, 0),
            (nameof(MaxStamina), MaxStamina, 1),
            (nameof(StaminaSeconds), StaminaSeconds, 1),
            (nameof(FightStaminaCost), FightStaminaCost, 0),
            (nameof(CoinsPerFightSecond), CoinsPerFightSecond, 0),
            (nameof(FastestSpeed), FastestSpeed, 1),
            (nameof(WinSeconds), WinSeconds, 0),
            (nameof(GuardWaveSeconds), GuardWaveSeconds, 0.001),
            (nameof(IdleAwardMaxMinutes), IdleAwardMaxMinutes, 0),
            (nameof(BuyPlaceExpCoins), BuyPlaceExpCoins, 0),
            (nameof(BuyPlaceExpAmount), BuyPlaceExpAmount, 0),
            (nameof(AdDailyLimit), AdDailyLimit, 0),
            (nameof(AdStamina), AdStamina, 0),
            (nameof(AchievementAwardCoins), AchievementAwardCoins, 0),
            (nameof(RankSize), RankSize, 1),
            (nameof(MaxAwardCount), MaxAwardCount, 1),
            (nameof(MaxNameLength), MaxNameLength, 1),
            (nameof(MaxAccountLength), MaxAccountLength, 1),
            (nameof(GiftWindowSeconds), GiftWindowSeconds, 1),
        ];
        foreach (var (name, value, least) in bounds)
            if (!(value >= least) || double.IsInfinity(value))
                return $"{name} is {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}, out of range (at least {least.ToString(System.Globalization.CultureInfo.InvariantCulture)})";
        return null;
    }
}
