/*
 * Turns a level's sign and prop placements into scene objects under a single "Props" group. Build
 * places the signs first, then goes through the prop list once and hands each entry to the method
 * for its kind. Signs are measured along the ramp and take their height and slope from RampPath,
 * while props stand in level coordinates with At as z. Cows are also collected on the way, because
 * the trigger that sets them off is made after the loop and needs the whole list.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play.Props;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// Builds the level's signs and props: direction signs beside the ramp, obstacles that end a run, cones and
/// cows that get knocked over, a drifting balloon and cheering stands.
/// </summary>
internal static class PropBuilder
{
    public static void Build(Transform parent, LevelDefinition level, RampPath path, LevelPalette palette)
    {
        var props = LevelParts.Group(parent, "Props");
        foreach (var sign in level.Signs) Sign(props.Transform, sign, path, level.Ramp, palette);
        var walkers = new List<GameObject>();
        // Counts props of every kind, not just obstacles, so inserting any prop earlier in the
        // list flips the look of the obstacles after it.
        int index = 0;
        foreach (var prop in level.Props)
        {
            switch (prop.Kind)
            {
                case "obstacle": Obstacle(props.Transform, prop, index, palette); break;
                case "knockable": Knockables(props.Transform, prop, palette); break;
                // Walkers is an iterator, so AddRange is what actually runs it: no cow is built
                // until the result is enumerated, and a second enumeration would build a second
                // herd.
                case "walker": walkers.AddRange(Walkers(props.Transform, prop, palette)); break;
                case "drifter": Balloon(props.Transform, prop, palette); break;
                case "crowd": Crowd(props.Transform, prop, level, palette); break;
                // A misspelt kind stops the build here instead of dropping the prop unnoticed; the
                // signs and earlier props are already in the scene by then.
                default: throw new InvalidDataException($"Level {level.Number} has a prop of unknown kind '{prop.Kind}'.");
            }
            index++;
        }
        // One trigger serves the cows of all walker entries. The lip is at z 0, so a depth of 4
        // centred at -3 covers z -5 to -1, just before take-off.
        if (walkers.Count > 0)
        {
            var start = LevelParts.Trigger(props.Transform, "WalkersGo", path.Lip + new Vector3(0, 0, -3f), new Vector3(level.Ramp.Width + 4f, 12f, 4f));
            start.AddComponent<TriggerMoveAI>().objToMove = [.. walkers];
        }
    }

    private static void Sign(Transform parent, SignPlacement sign, RampPath path, RampShape shape, LevelPalette palette)
    {
        // sign.At counts from the end of the start platform, so 50 is looked up 80 m from the top.
        // The path clamps the distance, which puts a sign beyond the end at the lip.
        var (point, angle) = path.At(RampPath.PlatformLength + sign.At);
        var zone = LevelParts.Trigger(parent, "DirectionSign", point + RampPiece.NormalAt(angle) * 2f, new Vector3(shape.Width, 5f, 2f));
        // Pitched like the deck, so the zone stands square to the slope.
        zone.Transform.localRotation = LevelParts.Pitch(angle);
        zone.AddComponent<DirectionHandler>().directionNo = sign.Direction;

        // The board gets a group of its own rather than hanging on the tilted zone, which keeps
        // its pole vertical on a slope. The panel spans 3.5 to 5.3 m and overlaps the top of the 4
        // m pole.
        var board = LevelParts.Group(parent, "SignBoard");
        board.Transform.localPosition = point + new Vector3(shape.Width / 2f + 2.5f, 0, 0);
        LevelParts.Box(board.Transform, "Pole", palette.Steel, new Vector3(0, 2f, 0), new Vector3(0.25f, 4f, 0.25f), Quaternion.Identity);
        LevelParts.Box(board.Transform, "Panel", palette.Board, new Vector3(0, 4.4f, 0), new Vector3(2.6f, 1.8f, 0.15f), Quaternion.Identity);
        Arrow(board.Transform, sign.Direction, palette.Digit);
    }

    /// <summary>An arrow on the sign: up for straight on (0), left (1) or right (2).</summary>
    private static void Arrow(Transform board, int direction, Material material)
    {
        var arrow = LevelParts.Group(board, "Arrow");
        // The panel's front face is at z -0.075; bars 0.05 thick centred at -0.1 rest right on it,
        // on the side that faces a car coming down the ramp.
        arrow.Transform.localPosition = new Vector3(0, 4.4f, -0.1f);
        // A positive turn about Z swings up towards -X, which is left. Any number other than 1 or
        // 2 points straight up.
        arrow.Transform.localEulerAngles = new Vector3(0, 0, direction switch { 1 => 90f, 2 => -90f, _ => 0f });
        Model.Part(arrow.Transform, "Shaft", PrimitiveType.Box, material, new Vector3(0, -0.2f, 0), new Vector3(0.22f, 0.9f, 0.05f));
        // The two head bars lean 40 degrees towards each other, so their upper ends meet above the
        // shaft.
        Model.Part(arrow.Transform, "HeadL", PrimitiveType.Box, material, new Vector3(-0.18f, 0.2f, 0), new Vector3(0.2f, 0.6f, 0.05f), new Vector3(0, 0, -40f));
        Model.Part(arrow.Transform, "HeadR", PrimitiveType.Box, material, new Vector3(0.18f, 0.2f, 0), new Vector3(0.2f, 0.6f, 0.05f), new Vector3(0, 0, 40f));
    }

    /// <summary>A run ends at an obstacle: shipping containers, or a wall of hay bales.</summary>
    private static void Obstacle(Transform parent, PropPlacement prop, int index, LevelPalette palette)
    {
        var foot = new Vector3(prop.X, 0, prop.At);
        // The position in the prop list picks the look: even gives a container, odd a hay wall.
        // Both carry the "Obstacle" tag.
        if (index % 2 == 0)
        {
            var container = LevelParts.Box(parent, "Container", palette.Obstacle, foot + new Vector3(0, 1.3f, 0), new Vector3(2.5f, 2.6f, 6f), Quaternion.Identity, "Obstacle");
            // Ribs are children of the scaled box, so positions and sizes are fractions of it: z
            // 2.5 becomes 2.5 / 6. A width of 1.04 lets each of the six ribs stand out 0.05 m per
            // side.
            for (float z = -2.5f; z <= 2.5f; z += 1f)
                Model.Part(container.Transform, "Rib", PrimitiveType.Box, palette.Steel, new Vector3(0, 0, z / 6f), new Vector3(1.04f, 0.96f, 0.03f));
            return;
        }
        var wall = LevelParts.Box(parent, "HayWall", palette.Hay, foot + new Vector3(0, 1f, 0), new Vector3(7f, 2f, 1.6f), Quaternion.Identity, "Obstacle");
        // Also in fractions of the wall: -0.375 to 0.375 of 7 m puts the straps at -2.625, -0.875,
        // 0.875 and 2.625 m.
        for (int i = 0; i < 4; i++)
            Model.Part(wall.Transform, "Strap", PrimitiveType.Box, palette.Trunk, new Vector3(-0.375f + i * 0.25f, 0, 0), new Vector3(0.02f, 1.02f, 1.04f));
    }

    /// <summary>A row of traffic cones: the car knocks them over (they get a body of their own when struck).</summary>
    private static void Knockables(Transform parent, PropPlacement prop, LevelPalette palette)
    {
        for (int i = 0; i < prop.Count; i++)
        {
            // The row starts Count / 2 spacings to the left of X: four cones stand at -4.4, -2.2,
            // 0 and 2.2 m from it. Half the cone's height, 0.55, puts its base on the ground.
            var cone = Model.Part(parent, "TrafficCone", PrimitiveType.Cone, palette.Cone, new Vector3(prop.X + (i - prop.Count / 2f) * 2.2f, 0.55f, prop.At), new Vector3(0.7f, 1.1f, 0.7f));
            LevelParts.Solid(cone, "ObstacleR");
            Model.Part(cone.Transform, "Band", PrimitiveType.Cylinder, palette.Stripe, new Vector3(0, 0.05f, 0), new Vector3(0.62f, 0.12f, 0.62f));
        }
    }

    /// <summary>Cows that wander into the field when the car leaves the ramp; knocked over when hit.</summary>
    private static IEnumerable<GameObject> Walkers(Transform parent, PropPlacement prop, LevelPalette palette)
    {
        // Made once per herd and shared by its cows.
        var white = new Material(new Color(0.95f, 0.95f, 0.93f)) { Name = "Cow" };
        var black = new Material(new Color(0.12f, 0.12f, 0.12f)) { Name = "CowSpot" };
        var pink = new Material(new Color(0.93f, 0.62f, 0.62f)) { Name = "CowNose" };
        for (int i = 0; i < prop.Count; i++)
        {
            // Added to both start and destination, so the cows walk side by side in parallel
            // lanes, each 3 m across and 5 m further on than the one before.
            var offset = new Vector3(i * 3f, 0, i * 5f);
            var cow = LevelParts.Box(parent, "Cow", white, new Vector3(prop.X, 1.1f, prop.At) + offset, new Vector3(0.9f, 0.9f, 1.9f), Quaternion.Identity, "ObstacleR");
            // Faces the way it will walk: a yaw of 90 looks along +X, -90 along -X.
            cow.Transform.localEulerAngles = new Vector3(0, prop.ToX > prop.X ? 90f : -90f, 0);
            Model.Part(cow.Transform, "Spot", PrimitiveType.Box, black, new Vector3(0, 0.2f, 0.1f), new Vector3(1.02f, 0.5f, 0.3f));
            Model.Part(cow.Transform, "Head", PrimitiveType.Box, white, new Vector3(0, 0.35f, 0.62f), new Vector3(0.6f, 0.55f, 0.3f));
            Model.Part(cow.Transform, "Nose", PrimitiveType.Box, pink, new Vector3(0, 0.2f, 0.78f), new Vector3(0.5f, 0.25f, 0.06f));
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.3f, 0.35f), (0.3f, 0.35f), (-0.3f, -0.35f), (0.3f, -0.35f)])
                Model.Part(cow.Transform, "Leg", PrimitiveType.Box, black, new Vector3(x, -0.9f, z), new Vector3(0.18f, 0.9f, 0.09f));
            // A sibling of the cow, not a child, since a child would move along with it and never
            // be reached.
            var destination = LevelParts.Group(parent, "CowDestination");
            destination.Transform.localPosition = new Vector3(prop.ToX, 1.1f, prop.At) + offset;
            cow.AddComponent<NavigationAgent>().Speed = 3f;
            cow.AddComponent<SimpleAI>().destination = destination;
            yield return cow;
        }
    }

    /// <summary>A hot-air balloon drifting over the field.</summary>
    private static void Balloon(Transform parent, PropPlacement prop, LevelPalette palette)
    {
        var balloon = LevelParts.Group(parent, "Balloon");
        // This height is the bottom of the envelope, which reaches from 38 to 50 m; the basket
        // hangs just below it.
        balloon.Transform.localPosition = new Vector3(prop.X, 38f, prop.At);
        var envelope = new Material(new Color(0.92f, 0.25f, 0.35f)) { Name = "Envelope" };
        Model.Part(balloon.Transform, "Envelope", PrimitiveType.Sphere, envelope, new Vector3(0, 6f, 0), new Vector3(10f, 12f, 10f));
        Model.Part(balloon.Transform, "Band", PrimitiveType.Cylinder, palette.WarningStripe, new Vector3(0, 6f, 0), new Vector3(10.1f, 2f, 10.1f));
        Model.Part(balloon.Transform, "Basket", PrimitiveType.Box, palette.Trunk, new Vector3(0, -1.5f, 0), new Vector3(1.6f, 1.3f, 1.6f));
        balloon.AddComponent<Movement>().movementVector = new Vector3(prop.Velocity, 0.15f, 0);
    }

    /// <summary>A stand of spectators beside the field; they start cheering as the car flies past.</summary>
    private static void Crowd(Transform parent, PropPlacement prop, LevelDefinition level, LevelPalette palette)
    {
        var zone = LevelParts.Trigger(parent, "CrowdZone", new Vector3(0, 30f, prop.At), new Vector3(level.Field.Width, 60f, 6f), "AnimActive");
        var stand = LevelParts.Group(zone.Transform, "Stand");
        // Only the sign of X counts, choosing the side of the field; zero means right.
        float side = prop.X < 0 ? -1f : 1f;
        // The stand is a child of the zone, whose centre is 30 m up, so -30 brings it back to the
        // ground.
        stand.Transform.localPosition = new Vector3(side * (level.Field.Width / 2f + 20f), -30f, 0);
        // Turns the stand's +Z away from the field, so the higher rows lie further back.
        stand.Transform.localEulerAngles = new Vector3(0, side * 90f, 0);
        var cheer = stand.AddComponent<Animator>();
        cheer.Controller = FigureBuilder.CrowdController();
        // Starts switched off so the spectators, who are all given this one animator, do not cheer
        // from the beginning.
        cheer.Enabled = false;
        // Each step is a solid block from the ground up, with tops at 0.8, 2.4 and 4 m; the
        // spectators' heights below use the same formula and must change with it.
        for (int row = 0; row < 3; row++)
            LevelParts.Box(stand.Transform, "Step", palette.Steel, new Vector3(0, 0.4f + row * 0.8f, row * 1.4f), new Vector3(prop.Count * 1.1f + 2f, 0.8f + row * 1.6f, 1.4f), Quaternion.Identity);
        for (int i = 0; i < prop.Count; i++)
        {
            // Neighbours go to different rows, which leaves 3.3 m between spectators in the same
            // row.
            int row = i % 3;
            FigureBuilder.BuildSpectator(i + prop.Count, stand.Transform, new Vector3((i - prop.Count / 2f) * 1.1f, 0.8f + row * 1.6f, row * 1.4f), cheer);
        }
    }
}
