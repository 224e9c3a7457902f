using System.Globalization;

namespace VelmFramework.UI;

/// <summary>The expiry text of a mail row: whole days left, or expired once less than a full day is left.</summary>
public static class MailExpiry
{
    public const int DaySeconds = 86400;

    public static string Text(int remainingSeconds)
        => remainingSeconds >= DaySeconds
            ? string.Format(CultureInfo.InvariantCulture, "{0}天后过期", remainingSeconds / DaySeconds)
            : "已过期";
}
