using System.Globalization;
using Engine.Prefs;
using ProjectApp.Data.Tables;

namespace ProjectApp.Gameplay;

/// <summary>Small game helpers: the last-quit clock.</summary>
public static class GameHelpers
{
    /// <summary>Units of time, in seconds.</summary>
    public enum TimeUnit
    {
        Seconds = 1,
        Minuts = 60,
        Hours = 3600,
        Days = 86400,
        Weeks = 604800,
    }

    /// <summary>The Unix second of the last quit, kept as decimal text under "LastSessionTime".</summary>
    public static class LastQuitClock
    {
        public const string Key = "LastSessionTime";

        /// <summary>Stores now and saves the preferences store.</summary>
        public static void SaveQuitTime()
        {
            Preferences.SetString(Key, Interface.Now().ToString(CultureInfo.InvariantCulture));
            Preferences.Save();
        }

        /// <summary>Whole units since the last quit; 0 until the offline threshold (that many units) passed.</summary>
        public static int UnitsSinceLastQuit(TimeUnit unit)
        {
            var now = Interface.Now();
            var text = Preferences.GetString(Key, now.ToString(CultureInfo.InvariantCulture));
            if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var stored)) stored = now;
            var elapsed = now - stored;
            var u = (long)unit;
            var threshold = u * AppCommonVOStatic.offLineReward;
            if (threshold <= 0 || elapsed / threshold <= 0) return 0;
            var units = Math.Clamp((float)(elapsed / u), 0f, 9.223372e18f);
            return (int)units;
        }
    }
}
