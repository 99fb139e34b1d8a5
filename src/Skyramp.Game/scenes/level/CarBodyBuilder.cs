/*
 * Turns a car's size and its CarShape proportions into box parts hung under one model transform.
 * Build lays down the lower body, bumpers, lights and trim, then calls a helper for each feature
 * flag that is set on the shape. The helpers share no state: each works out its own edges from the
 * length, width, belt line, roof and cabin span, and adds boxes through Part. Heights are measured
 * from the ground and +Z is the nose, so the tail lies at minus half the length.
 * CarTemplateBuilder batches the model as soon as Build returns.
 */
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play.Content;

namespace Skyramp.Game.Scenes.Level;

/// <summary>
/// The visible body of a car: the lower body with bumpers, grille and lights, the cabin (a roof on pillars
/// behind a raked windscreen, open at the sides and back so the driver shows), and the parts of its style.
/// </summary>
internal static class CarBodyBuilder
{
    public static void Build(Transform model, CarDefinition car, CarShape s, CarMaterials m)
    {
        float l = car.Size.Length, w = car.Size.Width;
        float lowerHeight = s.BeltLine - s.Floor;
        Part(model, "Lower", m.Body, new Vector3(0, s.Floor + lowerHeight / 2f, 0), new Vector3(w, lowerHeight, l));
        Part(model, "Sill", m.Trim, new Vector3(0, s.Floor + 0.06f, 0), new Vector3(w + 0.04f, 0.12f, l * 0.7f));
        // Reaches from 0.02 inside the nose to 0.12 beyond it; the overlap leaves no gap to the
        // body.
        Part(model, "FrontBumper", m.Trim, new Vector3(0, s.Floor + 0.12f, l / 2f + 0.05f), new Vector3(w * 0.96f, 0.24f, 0.14f));
        Part(model, "RearBumper", m.Trim, new Vector3(0, s.Floor + 0.12f, -l / 2f - 0.05f), new Vector3(w * 0.96f, 0.24f, 0.14f));
        Part(model, "Grille", m.Trim, new Vector3(0, s.Floor + lowerHeight * 0.55f, l / 2f + 0.01f), new Vector3(w * 0.45f, lowerHeight * 0.35f, 0.04f));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Spans 0.27 to 0.45 of the width from the middle, clear of the grille, which ends at
            // 0.225.
            Part(model, "Headlight", m.Headlight, new Vector3(side * w * 0.36f, s.Floor + lowerHeight * 0.6f, l / 2f + 0.02f), new Vector3(w * 0.18f, lowerHeight * 0.22f, 0.04f));
            Part(model, "TailLight", m.TailLight, new Vector3(side * w * 0.38f, s.Floor + lowerHeight * 0.62f, -l / 2f - 0.02f), new Vector3(w * 0.16f, lowerHeight * 0.2f, 0.04f));
            // Stands 0.025 proud of the body side, just past the sill's 0.02, so the two faces do
            // not coincide.
            Part(model, "Arch", m.Trim, new Vector3(side * (w / 2f + 0.01f), s.Floor + 0.1f, s.FrontAxle), new Vector3(0.03f, 0.2f, car.WheelRadius * 2.3f));
            Part(model, "Arch", m.Trim, new Vector3(side * (w / 2f + 0.01f), s.Floor + 0.1f, s.RearAxle), new Vector3(0.03f, 0.2f, car.WheelRadius * 2.3f));
        }
        // Starts 0.12 behind the tail, exactly where the rear bumper's outer face ends; a deeper
        // bumper would swallow it.
        Part(model, "Plate", m.Accent, new Vector3(0, s.Floor + 0.2f, -l / 2f - 0.13f), new Vector3(0.5f, 0.14f, 0.02f));
        Stripes(model, car, s, m);
        if (s.HasRoof) Cabin(model, car, s, m);
        if (s.HasRollCage) RollCage(model, car, s, m);
        if (s.HasSpoiler) Spoiler(model, car, s, m);
        if (s.HasBed) Bed(model, car, s, m);
        if (s.HasCargoBox) CargoBox(model, car, s, m);
        if (s.HasHoodScoop) Part(model, "Scoop", m.Trim, new Vector3(0, s.BeltLine + 0.08f, l * 0.28f), new Vector3(w * 0.3f, 0.16f, l * 0.16f));
        // Here side is a fraction of the width, not just a sign.
        foreach (float side in (ReadOnlySpan<float>)[-0.25f, 0.25f])
            Part(model, "Exhaust", m.Rim, new Vector3(side * w, s.Floor + 0.05f, -l / 2f - 0.1f), new Vector3(0.1f, 0.1f, 0.25f));
    }

    /// <summary>Racing stripes over the bonnet, from the nose to the windscreen.</summary>
    private static void Stripes(Transform model, CarDefinition car, CarShape s, CarMaterials m)
    {
        // Without a roof there is no windscreen to stop at, so the stripes run the full length to
        // the tail.
        float front = car.Size.Length / 2f, rear = s.HasRoof ? s.CabinFront : -car.Size.Length / 2f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Part(model, "Stripe", m.Accent, new Vector3(side * car.Size.Width * 0.09f, s.BeltLine + 0.005f, (front + rear) / 2f), new Vector3(car.Size.Width * 0.1f, 0.01f, front - rear));
    }

    private static void Cabin(Transform model, CarDefinition car, CarShape s, CarMaterials m)
    {
        float w = car.Size.Width * 0.86f, height = s.Roof - s.BeltLine;
        // The roof is shorter than the cabin's base by 0.85 of the cabin height, so the cabin span
        // must exceed that or the roof's length turns negative.
        float roofFront = s.CabinFront - height * 0.55f, roofRear = s.CabinRear + height * 0.3f;
        Part(model, "Roof", m.Body, new Vector3(0, s.Roof - 0.04f, (roofFront + roofRear) / 2f), new Vector3(w, 0.08f, roofFront - roofRear));
        // The setback is 0.55 of the height, so the angle is about 28.8 degrees for any car. The
        // negated angle tips the top towards the rear.
        float rake = MathF.Atan2(s.CabinFront - roofFront, height) * Mathf.Rad2Deg;
        // Length along the slope, about 1.14 times the height, so the tilted glass still reaches
        // from belt line to roof.
        float screen = MathF.Sqrt(height * height + (s.CabinFront - roofFront) * (s.CabinFront - roofFront));
        Part(model, "Windscreen", m.Glass, new Vector3(0, s.BeltLine + height / 2f, (s.CabinFront + roofFront) / 2f), new Vector3(w * 0.96f, screen, 0.05f), new Vector3(-rake, 0, 0));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(model, "PillarA", m.Body, new Vector3(side * w / 2f, s.BeltLine + height / 2f, (s.CabinFront + roofFront) / 2f), new Vector3(0.07f, screen, 0.08f), new Vector3(-rake, 0, 0));
            // The rear pillar leans forward by 0.3 of the height, about 16.7 degrees, hence the
            // positive angle.
            float back = MathF.Atan2(roofRear - s.CabinRear, height) * Mathf.Rad2Deg;
            float pillar = MathF.Sqrt(height * height + (roofRear - s.CabinRear) * (roofRear - s.CabinRear));
            Part(model, "PillarC", m.Body, new Vector3(side * w / 2f, s.BeltLine + height / 2f, (s.CabinRear + roofRear) / 2f), new Vector3(0.09f, pillar, 0.12f), new Vector3(back, 0, 0));
            Part(model, "Mirror", m.Body, new Vector3(side * (car.Size.Width / 2f + 0.08f), s.BeltLine + 0.08f, s.CabinFront - 0.05f), new Vector3(0.16f, 0.1f, 0.12f));
        }
    }

    private static void RollCage(Transform model, CarDefinition car, CarShape s, CarMaterials m)
    {
        float w = car.Size.Width * 0.8f, top = s.Roof;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Part(model, "CageBar", m.Accent, new Vector3(side * w / 2f, (s.BeltLine + top) / 2f, s.CabinRear), new Vector3(0.08f, top - s.BeltLine, 0.08f));
            // Leans back by a fixed angle about its middle: a 0.8 bar moves its top about 0.12
            // rearwards and its foot as much forwards.
            Part(model, "CageBar", m.Accent, new Vector3(side * w / 2f, (s.BeltLine + top) / 2f, s.CabinFront), new Vector3(0.08f, top - s.BeltLine, 0.08f), new Vector3(-18, 0, 0));
            Part(model, "CageRail", m.Accent, new Vector3(side * w / 2f, top, (s.CabinFront + s.CabinRear) / 2f), new Vector3(0.08f, 0.08f, s.CabinFront - s.CabinRear));
        }
        Part(model, "CageCross", m.Accent, new Vector3(0, top, s.CabinRear), new Vector3(w, 0.08f, 0.08f));
        // A backrest, 0.25 behind SeatZ, where CarTemplateBuilder seats the driver.
        Part(model, "Seat", m.Trim, new Vector3(0, s.BeltLine + 0.1f, s.SeatZ - 0.25f), new Vector3(0.55f, 0.6f, 0.12f));
    }

    private static void Spoiler(Transform model, CarDefinition car, CarShape s, CarMaterials m)
    {
        float z = -car.Size.Length / 2f + 0.25f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Part(model, "SpoilerLeg", m.Trim, new Vector3(side * car.Size.Width * 0.3f, s.BeltLine + 0.12f, z), new Vector3(0.06f, 0.24f, 0.1f));
        // Overlaps the leg tops by 0.005, and its rear edge is flush with the tail.
        Part(model, "Wing", m.Accent, new Vector3(0, s.BeltLine + 0.26f, z - 0.05f), new Vector3(car.Size.Width * 0.9f, 0.05f, 0.4f));
    }

    private static void Bed(Transform model, CarDefinition car, CarShape s, CarMaterials m)
    {
        float rear = -car.Size.Length / 2f, front = s.CabinRear, w = car.Size.Width;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Part(model, "BedSide", m.Body, new Vector3(side * (w / 2f - 0.05f), s.BeltLine + 0.2f, (rear + front) / 2f), new Vector3(0.1f, 0.4f, front - rear));
        Part(model, "Tailgate", m.Body, new Vector3(0, s.BeltLine + 0.2f, rear + 0.05f), new Vector3(w, 0.4f, 0.1f));
        // Narrowed by 0.2 to fit between the two 0.1 thick sides.
        Part(model, "BedFloor", m.Trim, new Vector3(0, s.BeltLine + 0.01f, (rear + front) / 2f), new Vector3(w - 0.2f, 0.02f, front - rear - 0.1f));
    }

    private static void CargoBox(Transform model, CarDefinition car, CarShape s, CarMaterials m)
    {
        // Leaves a 0.15 gap behind the cabin; at length 6 a truck's box runs from -2.9 to 0.33.
        float rear = -car.Size.Length / 2f + 0.1f, front = s.CabinRear - 0.15f;
        Part(model, "Cargo", m.Accent, new Vector3(0, (s.BeltLine + s.Roof + 0.2f) / 2f, (rear + front) / 2f), new Vector3(car.Size.Width * 0.98f, s.Roof + 0.2f - s.BeltLine, front - rear));
    }

    /// <summary>
    /// Position is the box's centre in the model's axes; leaving out euler means no rotation.
    /// </summary>
    private static void Part(Transform model, string name, Material material, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Model.Part(model, name, PrimitiveType.Box, material, position, size, euler);
}
