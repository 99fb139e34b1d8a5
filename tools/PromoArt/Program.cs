/*
 * Renders four JPEGs, an icon and three banners, for each entry of PromoGame.All. Pictures returns
 * a Canvas, and Save writes it under the game's AppId plus a fixed suffix. The exit code is 2 for
 * a wrong argument count.
 */
using PromoArt;
using StbImageWriteSharp;

// Draws the house-ad pictures of the maker's games into the content server's picture folder:
//   dotnet run --project tools/PromoArt -- src/Skyramp.ContentServer/data/imgads
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: PromoArt <output folder>");
    return 2;
}
string folder = Directory.CreateDirectory(args[0]).FullName;
foreach (var game in PromoGame.All)
{
    Save(folder, game.AppId + "icon.jpg", Pictures.Icon(game));
    Save(folder, game.AppId + "feature.jpg", Pictures.Banner(game, 640, 320, "New game"));
    Save(folder, game.AppId + "exitpic.jpg", Pictures.Banner(game, 640, 384, "Play free"));
    Save(folder, game.AppId + "BigAdV1.jpg", Pictures.Banner(game, 800, 450, "Play now"));
}
return 0;

static void Save(string folder, string name, Canvas canvas)
{
    string path = Path.Combine(folder, name);
    // File.Create replaces a picture left from an earlier run. The using ends before FileInfo
    // reads the length, so the printed size covers the flushed file.
    using (var file = File.Create(path))
        new ImageWriter().WriteJpg(canvas.ToBytes(), canvas.Width, canvas.Height, ColorComponents.RedGreenBlue, file, 75);
    Console.WriteLine($"{name}  {canvas.Width}x{canvas.Height}  {new FileInfo(path).Length / 1024.0:0.0} KB");
}
