namespace ProjectApp.Core;

/// <summary>Synchronous dispatcher of preference field changes, keyed "Preferences_" + field name. Main thread only.</summary>
public sealed class PreferencesDispatcher : BaseDispatcher<PreferencesDispatcher, string, object?>
{
}
