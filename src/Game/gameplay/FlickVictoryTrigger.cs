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
    private float _celebrationEnd = float.NegativeInfinity;
    private float _nextWave;
    private int _wave;

    /// <summary>Seconds between the waves of fireworks of a cleared wall.</summary>
    public const float CelebrationWaveSeconds = 0.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != playerTag) return;
        if (fireworks is not null) ShowFireworks(fireworks, Transform.Position, fireworksTTL);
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
        if (now < _celebrationEnd && now >= _nextWave && fireworks is not null) FireworksAcross(fireworks);
        for (var i = 0; i < _copies.Count; i++)
        {
            if (_copies[i] is { IsDestroyed: false, ActiveSelf: true } copy && now >= _outAt[i]) copy.SetActive(false);
        }
    }

    /// <summary>A cleared wall: for <paramref name="seconds"/>, a wave of fireworks across the goal every <see cref="CelebrationWaveSeconds"/>.</summary>
    public void celebrate(float seconds)
    {
        _celebrationEnd = Time.TotalTime + seconds;
        _nextWave = Time.TotalTime;
        _wave = 0;
        if (fireworks is not null) FireworksAcross(fireworks);
    }

    /// <summary>Bursts in the left, the middle and the right of the goal, each wave a little higher than the last.</summary>
    private void FireworksAcross(Template template)
    {
        _nextWave += CelebrationWaveSeconds;
        var size = Transform.LossyScale;
        var lift = size.Y * 0.15f * _wave++;
        for (var i = -1; i <= 1; i++) ShowFireworks(template, Transform.Position + new Vector3(i * size.X / 3f, lift, 0f), fireworksTTL);
    }

    private void ShowFireworks(Template template, Vector3 position, float seconds)
    {
        var until = Time.TotalTime + seconds;
        for (var i = 0; i < _copies.Count; i++)
        {
            var idle = _copies[i];
            if (idle.IsDestroyed || idle.ActiveSelf) continue;
            idle.Transform.Position = position;
            idle.SetActive(true);
            if (idle.GetComponent<ParticleEffect>() is { } effect)
            {
                effect.Clear();
                effect.Play();
            }
            _outAt[i] = until;
            return;
        }
        var made = Runtime.Instantiate(template, position, Quaternion.Identity);
        _copies.Add(made);
        _outAt.Add(until);
        if (made.GetComponent<ParticleEffect>() is { } burst)
        {
            burst.PlayOnStart = false;
            burst.Play();
        }
    }
}
