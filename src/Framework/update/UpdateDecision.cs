namespace Tamarack;

/// <summary>The outcome of comparing the version files and, for a download, the bundles to fetch in file order.</summary>
public sealed record UpdateDecision(UpdateOutcome Outcome, IReadOnlyList<string> UpdateFiles);
