namespace Platform.Profiling;

/// <summary>One live object as the sampler sees it: name, its own class name and run-time size in bytes.</summary>
public readonly record struct ProfiledObjectInfo(string Name, string TypeName, long Size);
