using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>
/// Health of anything that can be hurt: damage, invincibility, regeneration, and a death that spawns its
/// explosion, destroys what it was told to and tells the object and its ancestors "onDeath". "onHit" and
/// "onStun" go the same way, so actors react without holding a reference to this component.
/// </summary>
/// <remarks>
/// Death is health below 1, not at or below 0. It is handled once until <see cref="reset"/>: the flag is
/// set before "onDeath" goes out, so a handler that hurts the object again cannot run death a second time.
/// </remarks>
public class Damagable : Component
{
    public const string OnHitMessage = "onHit";
    public const string OnStunMessage = "onStun";
    public const string OnDeathMessage = "onDeath";

    /// <summary>Maximum health.</summary>
    public float nomHits = 3f;

    /// <summary>What the object is worth when it dies.</summary>
    public int points = 100;

    public Template? explodeOnDeathGO;
    public float explodeOnDeathTTL = 2f;
    public Vector3 explodeOnDeathOffset = new(0f, 1f, 0f);
    public bool removeOnDeath;

    /// <summary>Health regained per second while health is above 0.</summary>
    public float healthRegen;

    /// <summary>Invincible from the first frame.</summary>
    public bool invincible;

    /// <summary>Another object to destroy at death.</summary>
    public SceneObject? removeOnDeathGO;

    public float m_wallDamageScalar = 1f;
    public float m_nomHits;
    public bool m_invincible;
    public Vector3 m_hitPos;
    public bool m_removed;
    public float m_damage;

    // The "2 / 3" text is made again only when one of its whole numbers changes.
    private int _shownHealth = int.MinValue;
    private int _shownMaximum = int.MinValue;
    private string _healthText = "";

    protected override void OnStart()
    {
        m_removed = false;
        m_invincible = invincible;
        m_nomHits = nomHits;
    }

    protected override void OnUpdate()
    {
        if (m_nomHits <= 0f) return;
        m_nomHits += Time.DeltaTime * healthRegen;
        // Also cuts back health that a negative damage lifted above the maximum.
        if (m_nomHits > nomHits) m_nomHits = nomHits;
    }

    /// <summary>Takes <paramref name="damage"/> (times the wall factor for wall damage) given at <paramref name="pos"/>.</summary>
    public void damage(float damage, Vector3 pos, bool wallDamage)
    {
        m_hitPos = pos;
        m_damage = damage;
        var factor = wallDamage ? m_wallDamageScalar : 1f;
        if (m_invincible)
        {
            SceneObject.SendMessageUpwards(OnStunMessage, this);
            return;
        }
        m_nomHits -= factor * damage;
        if (m_nomHits < 1f)
        {
            if (!m_removed) removeMe();
            return;
        }
        SceneObject.SendMessageUpwards(OnHitMessage, this);
    }

    /// <summary>Damage of the whole maximum health at the object's own position.</summary>
    public void killSelf() => damage(nomHits, Transform.Position, false);

    /// <summary>Death: the explosion, the other object destroyed, "onDeath", then the object itself if asked.</summary>
    public void removeMe()
    {
        if (m_removed) return;
        m_removed = true;
        Misc2.createAndDestroy(explodeOnDeathGO, Transform.Position + explodeOnDeathOffset, explodeOnDeathTTL);
        if (removeOnDeathGO is { IsDestroyed: false } other) Runtime.Destroy(other);
        SceneObject.SendMessageUpwards(OnDeathMessage, this);
        if (removeOnDeath) Runtime.Destroy(SceneObject);
    }

    /// <summary>Full health again, and death can be handled again; invincibility stays as it is.</summary>
    public void reset()
    {
        m_removed = false;
        m_nomHits = nomHits;
    }

    public void setWallRepellent(float wallRepellent) => m_wallDamageScalar = wallRepellent;

    public void addHealthRegen(float val) => healthRegen += val;

    public void addBonusHealth(float val)
    {
        nomHits += val;
        m_nomHits += val;
    }

    public void heal(float val) => m_nomHits = Math.Min(nomHits, m_nomHits + val);

    public void setHealth(float val) => m_nomHits = Math.Min(nomHits, val);

    public void setInvunerable(bool invincible) => m_invincible = invincible;

    public float getHealth() => m_nomHits;

    public float getNormalizedHealth() => m_nomHits / nomHits;

    public float getLastDamage() => m_damage;

    public Vector3 getHitPos() => m_hitPos;

    public bool isAlive() => m_nomHits > 0f;

    public bool isFull() => m_nomHits == nomHits;

    public bool isLastHit() => m_nomHits == 0f;

    /// <summary>Current and maximum health as whole numbers, "2 / 3".</summary>
    public string getHealthAsString()
    {
        var health = (int)m_nomHits;
        var maximum = (int)nomHits;
        if (health != _shownHealth || maximum != _shownMaximum)
        {
            _shownHealth = health;
            _shownMaximum = maximum;
            _healthText = health.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / "
                + maximum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return _healthText;
    }

    // The object's own receivers of its three messages, so every send finds one.
    public void onHit(Damagable dam) { }

    public void onStun(Damagable dam) { }

    public void onDeath(Damagable dam) { }
}
