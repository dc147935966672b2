namespace Kickvane.Game.Tests.Kit;

/// <summary>Writes down the health messages that reach its object, with the health at the time.</summary>
public sealed class MessageLog : Kickvane.Engine.Component
{
    public List<string> Messages { get; } = [];

    /// <summary>Runs inside "onDeath", while the object still exists.</summary>
    public Action<Damagable>? OnDeathDo { get; set; }

    public void onHit(Damagable dam) => Messages.Add("onHit");

    public void onStun(Damagable dam) => Messages.Add("onStun");

    public void onDeath(Damagable dam)
    {
        Messages.Add("onDeath");
        OnDeathDo?.Invoke(dam);
    }
}
