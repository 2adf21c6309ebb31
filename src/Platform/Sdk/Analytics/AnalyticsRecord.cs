namespace Platform.Sdk.Analytics;

/// <summary>One recorded analytics or tracking call: when, what kind, its id and its label.</summary>
public readonly record struct AnalyticsRecord(DateTime Time, string Kind, string? Id, string? Label);
