namespace Platform.Tests.Bundles;

/// <summary>One asset for a hand-made bundle; the overrides write deliberately wrong table values.</summary>
internal sealed record FixtureAsset(string Name, byte Kind, byte[] Payload, uint? OffsetOverride = null, uint? LengthOverride = null);
