using Platform.Core;

namespace Platform.Scenes;

/// <summary>Base of everything the engine owns; a destroyed object compares equal to null.</summary>
public abstract class EngineObject
{
    /// <summary>True once the engine has carried out the destruction.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True between a destroy request and the end of the frame that carries it out.</summary>
    public bool IsDestroyPending { get; internal set; }

    public abstract string Name { get; set; }

    /// <summary>The engine that runs this object's scene.</summary>
    public Engine Engine => EngineOrNull ?? throw new InvalidOperationException("'" + Name + "' is in no scene, so no engine runs it");

    /// <summary>The engine of the object's scene; null outside every scene (templates).</summary>
    internal abstract Engine? EngineOrNull { get; }

    public static bool operator ==(EngineObject? left, EngineObject? right)
    {
        bool leftMissing = left is null || left.IsDestroyed;
        bool rightMissing = right is null || right.IsDestroyed;
        if (leftMissing || rightMissing)
        {
            return leftMissing && rightMissing;
        }

        return ReferenceEquals(left, right);
    }

    public static bool operator !=(EngineObject? left, EngineObject? right) => !(left == right);

    /// <summary>True when the reference is set and the object is not destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => Name;
}
