/*
 * Holds the fixed list of games that drives the whole run, each with the palette and vehicle its
 * pictures use.
 */
namespace PromoArt;

/// <summary>
/// A new value also needs a case in Scene.DrawVehicle, whose switch has no default and would
/// otherwise draw no vehicle.
/// </summary>
internal enum Vehicle { Car, Truck, Bus, Boat, Sled, Plane }

/// <summary>One of the maker's games as its promotion pictures show it.</summary>
internal sealed record PromoGame(string AppId, string Title, string Initials, Rgb SkyTop, Rgb SkyBottom, Rgb Land, Rgb Accent, Vehicle Vehicle)
{
    /// <summary>
    /// Each AppId must be unique and valid in a file name, since it prefixes the output files and a
    /// duplicate would overwrite them.
    /// </summary>
    public static readonly PromoGame[] All =
    [
        new("cliffjump", "Cliff Jump", "CJ", Rgb.Hex(0xFF7A3D), Rgb.Hex(0xFFD36E), Rgb.Hex(0x7A3B22), Rgb.Hex(0x2E86DE), Vehicle.Car),
        new("truckrush", "Monster Truck Rush", "TR", Rgb.Hex(0x5B2A86), Rgb.Hex(0xE0669F), Rgb.Hex(0x2F5233), Rgb.Hex(0x9BE22D), Vehicle.Truck),
        new("boatblitz", "Boat Blitz", "BB", Rgb.Hex(0x1E90FF), Rgb.Hex(0xA8E6FF), Rgb.Hex(0x0B4F8A), Rgb.Hex(0xFF4757), Vehicle.Boat),
        new("snowsled", "Snow Sled Stunts", "SS", Rgb.Hex(0x6FA8DC), Rgb.Hex(0xE8F4FF), Rgb.Hex(0xF7FBFF), Rgb.Hex(0xE63946), Vehicle.Sled),
        new("busdrift", "Bus Drift", "BD", Rgb.Hex(0x00A8A8), Rgb.Hex(0xF9F871), Rgb.Hex(0x3D3D3D), Rgb.Hex(0xFFB400), Vehicle.Bus),
        new("planelander", "Plane Lander", "PL", Rgb.Hex(0x0F2C59), Rgb.Hex(0x5DADE2), Rgb.Hex(0x1F6F43), Rgb.Hex(0xF4F4F4), Vehicle.Plane),
    ];
}
