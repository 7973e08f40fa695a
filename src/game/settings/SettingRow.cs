namespace vaelrune;

/// <summary>One row of the settings screen: its label key, the value as shown, and how a step changes it.</summary>
public sealed record SettingRow(string Name, string LabelKey, Func<string> Value, Action<int> Step);
