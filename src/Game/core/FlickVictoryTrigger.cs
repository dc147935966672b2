using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>The goal behind the wall: a ball that gets there sets off fireworks and is not a miss, but scores nothing.</summary>
public class FlickVictoryTrigger : Component
{
    public string playerTag = "Player";
    public Template? fireworks;
    public float fireworksTTL = 0.5f;

    // Copies of the fireworks shown so far and when each goes out; an idle one is shown again rather than a new
    // one made, so a goal allocates nothing once the first copies exist.
    private readonly List<SceneObject> _copies = [];
    private readonly List<float> _outAt = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != playerTag) return;
        if (fireworks is not null) ShowFireworks(fireworks);
        FlickGameManager.scorePoint();
        if (Controller.gameState != Controller.GameState.GAME_OVER) GameMain.getInstance()?.nextGame();
    }

    /// <summary>Makes the first copy hidden with the scene, so the first goal makes nothing.</summary>
    protected override void OnStart()
    {
        if (fireworks is null || _copies.Count > 0) return;
        var copy = Runtime.Instantiate(fireworks, Transform.Position, Quaternion.Identity);
        if (copy.GetComponent<ParticleEffect>() is { } effect)
        {
            // Each showing bursts by hand; room for a whole burst is made now.
            effect.PlayOnStart = false;
            effect.Reserve(effect.BurstCount);
        }
        copy.SetActive(false);
        _copies.Add(copy);
        _outAt.Add(0f);
    }

    protected override void OnUpdate()
    {
        var now = Time.TotalTime;
        for (var i = 0; i < _copies.Count; i++)
        {
            if (_copies[i] is { IsDestroyed: false, ActiveSelf: true } copy && now >= _outAt[i]) copy.SetActive(false);
        }
    }

    private void ShowFireworks(Template template)
    {
        var until = Time.TotalTime + fireworksTTL;
        for (var i = 0; i < _copies.Count; i++)
        {
            var idle = _copies[i];
            if (idle.IsDestroyed || idle.ActiveSelf) continue;
            idle.Transform.Position = Transform.Position;
            idle.SetActive(true);
            if (idle.GetComponent<ParticleEffect>() is { } effect)
            {
                effect.Clear();
                effect.Play();
            }
            _outAt[i] = until;
            return;
        }
        var made = Runtime.Instantiate(template, Transform.Position, Quaternion.Identity);
        _copies.Add(made);
        _outAt.Add(until);
        if (made.GetComponent<ParticleEffect>() is { } burst)
        {
            burst.PlayOnStart = false;
            burst.Play();
        }
    }
}
