namespace Tamarack;

/// <summary>Where one engine keeps its instance of a one-per-class type.</summary>
internal sealed class SingletonSlot<T>
    where T : class
{
    public T? Instance { get; set; }

    public static SingletonSlot<T> Of(Engine engine) => engine.Locals.Get<SingletonSlot<T>>();
}
