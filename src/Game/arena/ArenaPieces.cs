using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>Templates of the kit arena's pieces.</summary>
public static class ArenaPieces
{
    /// <summary>Parts per side of a crate; a crate breaks into the cube of this many.</summary>
    public const int PartsPerSide = 2;

    public const float PartMass = 1f;

    /// <summary>A crate of three hits, made of parts that relay their hits to it and fly apart when it breaks.</summary>
    public static Template Crate { get; } = new("Crate", BuildCrate);

    private static void BuildCrate(SceneObject crate)
    {
        var health = crate.AddComponent(new Damagable { nomHits = 3f, points = 10, explodeOnDeathOffset = new Vector3(0f, 0.5f, 0f) });
        crate.AddComponent<BreakableCrate>();
        var step = ArenaLayout.CrateSize / PartsPerSide;
        // A hair smaller than their cells, so the parts do not start out pressed into each other.
        var size = step * 0.96f;
        var material = new Material { Name = "crate", MainTexture = ArenaArt.CrateFace() };
        for (var x = 0; x < PartsPerSide; x++)
        {
            for (var y = 0; y < PartsPerSide; y++)
            {
                for (var z = 0; z < PartsPerSide; z++)
                {
                    var part = crate.Runtime.CreateObject("CratePart", crate.Transform);
                    part.Transform.LocalPosition = new Vector3((x + 0.5f) * step - 0.5f * ArenaLayout.CrateSize, (y + 0.5f) * step,
                        (z + 0.5f) * step - 0.5f * ArenaLayout.CrateSize);
                    part.Transform.LocalScale = new Vector3(size);
                    part.AddComponent<MeshRenderer>().Material = material;
                    part.AddComponent<BoxCollider>().IsTrigger = true;
                    var body = part.AddComponent<RigidBody>();
                    body.Mass = PartMass;
                    body.IsKinematic = true;
                    part.AddComponent(new DamagableTrigger { damagaable = health, damageOnHit = 0f });
                }
            }
        }
    }
}
