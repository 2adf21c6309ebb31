namespace Platform.Tests.Physics2D;

/// <summary>Writes each trigger event as "Own+Other" (enter) or "Own-Other" (exit).</summary>
public sealed class TriggerRecorder : Component, ITriggerHandler2D
{
    public List<string> Journal = new();

    public void OnTriggerEnter2D(Collider2D other) => Journal.Add(Name + "+" + other.Name);

    public void OnTriggerExit2D(Collider2D other) => Journal.Add(Name + "-" + other.Name);
}
