using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// The kit arena's controller. A click on a crate hits it through the part under the pointer, Space hits
/// the crates in a random order that repeats none before each had its turn, and Escape goes back to the
/// title. Broken crates score their points in the rules' one score (<see cref="game"/>), while the game is on;
/// once all are broken a bar fills down and a new set stands.
/// </summary>
public class KitArena : Component
{
    /// <summary>Damage of one click or key hit.</summary>
    public float hitDamage = 1f;

    /// <summary>Seconds after the last crate broke before a new set stands.</summary>
    public float respawnDelay = 2f;

    public Template? crateTemplate;

    /// <summary>The rules, which keep the score the crates add to.</summary>
    public ArenaGame? game;

    /// <summary>The crate on each spot of <see cref="ArenaLayout.CrateSpots"/>; none once it broke.</summary>
    public readonly Damagable?[] m_crates = new Damagable?[ArenaLayout.CrateSpots.Length];

    public readonly ListPicker m_cratePicker = new(ArenaLayout.CrateSpots.Length);

    /// <summary>Counts down from the last break to the next set of crates.</summary>
    public readonly Progressbar m_respawn = new();

    private bool Japanese => Runtime.Language == SystemLanguage.Japanese;

    protected override void OnCreate() => SpawnCrates();

    protected override void OnUpdate()
    {
        if (MenuKeys.Back(Input))
        {
            Runtime.Scenes.Load(SceneNames.Main);
            return;
        }
        // after the end the crates wait for the fresh arena
        if (game is { m_over: true }) return;
        if (Input.GetPointerButtonDown(PointerButton.Primary) && PartUnderPointer() is { } part) part.damage(hitDamage);
        if (Input.GetKeyDown(Key.Space)) HitRandomCrate();
        RespawnWhenCleared();
    }

    /// <summary>Stands a new crate on every spot without one.</summary>
    public void SpawnCrates()
    {
        if (crateTemplate is null) return;
        for (var i = 0; i < m_crates.Length; i++)
        {
            if (Standing(i)) continue;
            m_crates[i] = Runtime.Instantiate(crateTemplate, ArenaLayout.CrateSpots[i], Quaternion.Identity).GetComponent<Damagable>();
        }
        m_cratePicker.reset();
    }

    /// <summary>True while the crate on spot <paramref name="spot"/> stands unbroken.</summary>
    public bool Standing(int spot) => m_crates[spot] is { IsDestroyed: false, m_removed: false };

    /// <summary>How many crates stand unbroken.</summary>
    public int StandingCount()
    {
        var count = 0;
        for (var i = 0; i < m_crates.Length; i++)
        {
            if (Standing(i)) count++;
        }
        return count;
    }

    /// <summary>A crate took a hit.</summary>
    public void CrateHit() => PlayCue(GameSounds.Kick, 0.6f);

    /// <summary>A crate broke: its points count, and the last one of a set says so.</summary>
    public void CrateBroke(Damagable crate)
    {
        game?.addCratePoints(crate.points);
        PlayCue(GameSounds.PostHit, 0.9f);
        if (StandingCount() == 0)
        {
            m_respawn.turnOn("crates", respawnDelay);
            ArenaPieces.Banner(SceneObject.Scene!, ArenaTexts.AllCratesDown(Japanese), Palette.Gold);
        }
    }

    /// <summary>
    /// The part of the nearest standing crate under the pointer that lies closest to where the pointer's ray
    /// meets the crate; none when the pointer misses every crate.
    /// </summary>
    /// <remarks>The ray meets the whole crate, so the seams between its parts are no holes.</remarks>
    public DamagableTrigger? PartUnderPointer()
    {
        if (Camera.Main(Runtime) is not { } camera) return null;
        var (origin, direction) = camera.ScreenPointToRay(Input.PointerPosition);
        Damagable? nearest = null;
        var nearestDistance = float.MaxValue;
        for (var i = 0; i < m_crates.Length; i++)
        {
            if (!Standing(i)) continue;
            var crate = m_crates[i]!;
            var centre = crate.Transform.Position + new Vector3(0f, 0.5f * ArenaLayout.CrateSize, 0f);
            if (RayDistanceToCube(origin, direction, centre, 0.5f * ArenaLayout.CrateSize) is { } distance && distance < nearestDistance)
            {
                nearest = crate;
                nearestDistance = distance;
            }
        }
        if (nearest is null) return null;
        var hit = origin + direction * nearestDistance;
        DamagableTrigger? closest = null;
        var closestDistance = float.MaxValue;
        foreach (var child in nearest.Transform.Children)
        {
            if (child.SceneObject.GetComponent<DamagableTrigger>() is not { } part) continue;
            var d = Vector3.DistanceSquared(child.Position, hit);
            if (d < closestDistance)
            {
                closest = part;
                closestDistance = d;
            }
        }
        return closest;
    }

    private void RespawnWhenCleared()
    {
        if (!m_respawn.isOn()) return;
        m_respawn.update(Time.DeltaTime);
        if (m_respawn.isOn()) return;
        SpawnCrates();
        ArenaPieces.Banner(SceneObject.Scene!, ArenaTexts.NewCrates(Japanese), Palette.Cream);
    }

    /// <summary>Hits a standing crate: the picker's next spot that still has one.</summary>
    private void HitRandomCrate()
    {
        if (StandingCount() == 0) return;
        int spot;
        do spot = m_cratePicker.pickRandomIndex();
        while (!Standing(spot));
        var crate = m_crates[spot]!;
        crate.damage(hitDamage, crate.Transform.Position + new Vector3(0f, ArenaLayout.CrateSize * 0.5f, 0f), false);
    }

    private void PlayCue(AudioClip clip, float volume) => GetComponent<AudioSource>()?.PlayOneShot(clip, volume);

    // The slab test of a ray against an axis-aligned cube; the distance along the ray to where it enters.
    private static float? RayDistanceToCube(Vector3 origin, Vector3 direction, Vector3 centre, float half)
    {
        var near = 0f;
        var far = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis] - centre[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < -half || o > half) return null;
                continue;
            }
            var a = (-half - o) / d;
            var b = (half - o) / d;
            near = Math.Max(near, Math.Min(a, b));
            far = Math.Min(far, Math.Max(a, b));
        }
        return near <= far ? near : null;
    }
}
