/*
 * Fills the surroundings with a ring of mountains, trees on both sides and slowly moving clouds.
 * Build creates one seeded random generator and passes it through Mountains, Trees and Clouds in
 * turn. They share its sequence, so adding, removing or reordering a draw changes everything
 * placed after it, in all levels.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;

namespace Skyramp.Game.Scenes.Level;

/// <summary>Distant mountains, trees along the field and drifting clouds, placed from a seed per level so a level always looks the same.</summary>
internal static class SceneryBuilder
{
    public static void Build(Transform parent, LevelDefinition level, RampPath path, LevelPalette palette)
    {
        var scenery = LevelParts.Group(parent, "Scenery");
        var random = new System.Random(level.Number * 7919);
        // Halfway between the top of the ramp, which has a negative z, and the far end of the
        // field, so mountains and clouds surround the whole course.
        float middle = (path.Top.Z + level.Field.Length) / 2f;
        Mountains(scenery.Transform, random, middle, palette);
        Trees(scenery.Transform, random, level, path, palette);
        Clouds(scenery.Transform, random, middle, palette);
    }

    private static void Mountains(Transform parent, System.Random random, float middle, LevelPalette palette)
    {
        for (int i = 0; i < 14; i++)
        {
            // Each mountain has a sector of about 0.45 radians and shifts by at most 0.3, so they
            // never swap places or leave a large gap.
            float angle = i / 14f * MathF.Tau + (float)random.NextDouble() * 0.3f;
            float distance = 650f + (float)random.NextDouble() * 250f;
            float height = 120f + (float)random.NextDouble() * 160f, width = height * (1.6f + (float)random.NextDouble());
            var foot = new Vector3(MathF.Cos(angle) * distance, 0, middle + MathF.Sin(angle) * distance);
            Model.Part(parent, "Mountain", PrimitiveType.Cone, palette.Rock, foot + new Vector3(0, height / 2f, 0), new Vector3(width, height, width));
            // The cap is the same cone at 0.28 scale with its tip on the summit: a 200 m mountain
            // has snow from 144 to 200 m, flush with its slopes.
            Model.Part(parent, "SnowCap", PrimitiveType.Cone, palette.Snow, foot + new Vector3(0, height * 0.86f, 0), new Vector3(width * 0.28f, height * 0.28f, width * 0.28f));
        }
    }

    // A trunk stands on the ground with its top inside the crown, so neither end is ever seen: the cylinder
    // primitive's sixteen sides without its caps, half its vertices, for the seventy trees a level draws every frame.
    private static readonly Mesh OpenTrunk = OpenCylinder();

    private static Mesh OpenCylinder()
    {
        var builder = new MeshBuilder("Trunk");
        // A radius of 0.5 makes the mesh 1 wide, so the scale set in Trees is the trunk's real
        // diameter.
        builder.Side(bottomRadius: 0.5f, topRadius: 0.5f, segments: 16);
        return builder.Build();
    }

    private static void Trees(Transform parent, System.Random random, LevelDefinition level, RampPath path, LevelPalette palette)
    {
        // Keeps trunks at least 22 m outside the field's edge.
        float clear = level.Field.Width / 2f + 22f;
        for (int i = 0; i < 70; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (clear + (float)random.NextDouble() * 120f);
            float z = path.Top.Z + (float)random.NextDouble() * (level.Field.Length - path.Top.Z + 100f);
            float size = 0.8f + (float)random.NextDouble() * 0.8f;
            var foot = new Vector3(x, 0, z);
            // The trunk ends at 4 * size and the crown begins at 3.5 * size. Keep that overlap, as
            // it hides the open top.
            var trunk = Model.Part(parent, "Trunk", PrimitiveType.Cylinder, palette.Trunk, foot + new Vector3(0, 2f * size, 0), new Vector3(0.7f * size, 4f * size, 0.7f * size));
            trunk.GetComponent<MeshRenderer>()!.Mesh = OpenTrunk;
            var crown = i % 3 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cone;
            Model.Part(parent, "Crown", crown, palette.Foliage, foot + new Vector3(0, 7f * size, 0), new Vector3(5f * size, 7f * size, 5f * size));
        }
    }

    private static void Clouds(Transform parent, System.Random random, float middle, LevelPalette palette)
    {
        for (int i = 0; i < 16; i++)
        {
            var cloud = LevelParts.Group(parent, "Cloud");
            cloud.Transform.localPosition = new Vector3(((float)random.NextDouble() - 0.5f) * 900f, 140f + (float)random.NextDouble() * 90f, middle + ((float)random.NextDouble() - 0.5f) * 1100f);
            for (int puff = 0; puff < 4; puff++)
            {
                float size = 30f + (float)random.NextDouble() * 30f;
                // Puffs sit at x -33, -11, 11 and 33, centred on the group; each is at least 30
                // wide against a spacing of 22.
                Model.Part(cloud.Transform, "Puff", PrimitiveType.Sphere, palette.Cloud, new Vector3(puff * 22f - 33f, (float)random.NextDouble() * 8f, (float)random.NextDouble() * 14f), new Vector3(size, size * 0.45f, size * 0.8f));
            }
            // Movement sits on the group, so the puffs drift as one cloud.
            cloud.AddComponent<Movement>().movementVector = new Vector3(1.5f + (float)random.NextDouble() * 2f, 0, 0);
            // Comes last, once all the puffs exist to be batched.
            StaticBatcher.Batch(cloud);
        }
    }
}
