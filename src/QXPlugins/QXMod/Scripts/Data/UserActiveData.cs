namespace QX.MOD;

/// <summary>
/// Session and active-day counters, stored as JSON under "QXPluginsUserActive":
/// <c>{"UserActiveSession":3,"UserActiveDay":1,"LastActiveDateTime":"2026-12-23T00:00:00+01:00"}</c>.
/// </summary>
public sealed class UserActiveData
{
    /// <summary>App starts, counting this one; 0 in a fresh record.</summary>
    public int UserActiveSession;

    /// <summary>Calendar-day changes seen at start; 0 on the first day.</summary>
    public int UserActiveDay;

    /// <summary>Local midnight of the day of the last start; the minimum date-time in a fresh record.</summary>
    public DateTime LastActiveDateTime = DateTime.MinValue;
}
