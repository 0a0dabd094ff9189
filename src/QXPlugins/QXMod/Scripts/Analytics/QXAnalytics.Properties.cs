/*
 * Describes the user to Firebase through user properties that all pass through
 * SetUserPropertiesData. Mode, day and session are first compared with the value kept in QXData
 * and go on only after a change or an increase; level has no such memory and goes on at each call.
 * QXMOD calls SetPropertyUserActive at app start once the Firebase check has ended, because a
 * property set before that is dropped.
 */
using InkGuard.Engine.Logging;
using InkGuard.Platform.Firebase.Analytics;

namespace QX.MOD;

// Firebase user properties: level, mode, active day and session. The last values sent are
// stored even when they cannot be sent, so a value is never sent twice.
public sealed partial class QXAnalytics
{
    public void SetUserPropertiesData(ANALYTIC_EVENT.Property property, string value)
    {
        if (!EnableAnalytics || !IsFirebaseInitialized) return;
        try
        {
            FirebaseAnalytics.SetUserProperty(property.ToString(), value);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"setting the user property {property}");
        }
    }

    public void SetFirstOpenLevelProperty()
    {
        if (Session == 1) SetUserPropertiesData(ANALYTIC_EVENT.Property.up_level, "level_1");
    }

    public void SetPropertyLevel(int level) => SetUserPropertiesData(ANALYTIC_EVENT.Property.up_level, "level_" + level);

    public void SetPropertyMode(ANALYTIC_EVENT.LevelModeType mode)
    {
        string name = mode.ToString();
        // Compared for equality, not order: modes A, B, A pass three times, A, A only once.
        if (QXData.propertyCurrentMode == name) return;
        QXData.propertyCurrentMode = name;
        SetUserPropertiesData(ANALYTIC_EVENT.Property.up_mode, name);
    }

    public void SetPropertyDay()
    {
        int day = Day;
        // Only a higher day passes: with 3 stored, 3 and 2 stop here and 4 goes on. A missing
        // value reads as -1, so day 0 passes too.
        if (QXData.propertyCurrentDay >= day) return;
        QXData.propertyCurrentDay = day;
        SetUserPropertiesData(ANALYTIC_EVENT.Property.day_count, "day_" + day);
    }

    public void SetPropertySession()
    {
        int session = Session;
        if (QXData.propertyCurrentSession >= session) return;
        QXData.propertyCurrentSession = session;
        SetUserPropertiesData(ANALYTIC_EVENT.Property.session_count, "session_" + session);
    }

    public void SetPropertyUserActive()
    {
        SetFirstOpenLevelProperty();
        SetPropertyDay();
        SetPropertySession();
    }
}
