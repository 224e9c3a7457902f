using System.Globalization;

namespace Net.System;

/// <summary>One distinct message of the collapsing console: how often it was seen and on which console row.</summary>
public class LogEntity
{
    public int count;
    public int row = -1;
    public DateTime time;
    public LogType log;
    public string msg;

    public LogEntity(DateTime time, LogType log, string msg)
    {
        this.time = time;
        this.log = log;
        this.msg = msg;
    }

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[{0}][{1}] {2}", time.ToString(NDebug.TimeFormat, CultureInfo.InvariantCulture), log, msg);
}
