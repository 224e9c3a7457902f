using System.Globalization;
using System.Text;
using Net.Helper;

namespace Net.System;

/// <summary>
/// The daily log file: opened when a file mode is switched on, named after the moment it was opened, in a folder
/// per year and month of the persistent data folder, and replaced at every local midnight by an event on the
/// global timer.
/// </summary>
public static partial class NDebug
{
    private static readonly object fileLock = new();
    private static readonly UTF8Encoding FileEncoding = new(false);
    private static FileStream fileStream;
    private static int writeFileModeID;
    private static WriteLogMode writeFileMode;

    /// <summary>The local clock the file names and the midnight rollover follow.</summary>
    internal static Func<DateTime> LocalNow = () => DateTime.Now;

    /// <summary>
    /// Switching on from <see cref="WriteLogMode.None"/> opens a file and registers the rollover; switching back
    /// closes it and takes the rollover off. The mode itself filters nothing here.
    /// </summary>
    public static WriteLogMode WriteFileMode
    {
        get => writeFileMode;
        set
        {
            writeFileMode = value;
            if (value != WriteLogMode.None && fileStream == null)
            {
                CreateLogFile();
                writeFileModeID = ThreadManager.Invoke("CreateLogFile", GetResetTime(), CreateLogFile);
            }
            else if (value == WriteLogMode.None && fileStream != null)
            {
                lock (fileLock)
                {
                    fileStream.Dispose();
                    fileStream = null;
                }
                ThreadManager.Event.RemoveEvent(writeFileModeID);
            }
        }
    }

    /// <summary>Opens the file of the current moment, appending to it if it exists; true keeps the rollover event.</summary>
    public static bool CreateLogFile()
    {
        var now = LocalNow();
        try
        {
            string folder = PathHelper.Combine(Config.BasePath, string.Format(CultureInfo.InvariantCulture, "/Log/{0:yyyy}/{0:MM}/", now));
            Directory.CreateDirectory(folder);
            string path = folder + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".txt";
            lock (fileLock)
            {
                fileStream?.Dispose();
                fileStream = null;
                fileStream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
                fileStream.Seek(0, SeekOrigin.End);
            }
        }
        catch (Exception ex)
        {
            LogError(ex);
        }
        // The repeat that follows this true result moves the due time on by the new interval: next midnight.
        ThreadManager.Event.GetEvent(writeFileModeID)?.SetIntervalTime((uint)GetResetTime());
        return true;
    }

    /// <summary>Milliseconds from now to the next local midnight, rounded up.</summary>
    public static int GetResetTime()
    {
        var now = LocalNow();
        return (int)Math.Ceiling((now.Date.AddDays(1) - now).TotalMilliseconds);
    }

    /// <summary>Appends one entry to the open file, ending it with a line break so entries never run together.</summary>
    public static void WriteLog(string message)
    {
        lock (fileLock)
        {
            if (fileStream == null)
                return;
            string entry = message.EndsWith('\n') ? message : message + Environment.NewLine;
            try
            {
                fileStream.Write(FileEncoding.GetBytes(entry));
                fileStream.Flush();
            }
            catch (IOException)
            {
                // A full or lost disk drops the entry: reporting it would log again and land here once more.
            }
        }
    }
}
