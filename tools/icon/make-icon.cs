#:project ../../src/desktop/Fenmoor.Desktop.csproj
#:property AllowUnsafeBlocks=true
// Paints the game's icon with the game's own shape painter and writes it under assets/icon/: PNGs for
// the window and the Linux desktop, fenmoor.ico for Windows, fenmoor.icns for macOS. Run once, when
// the icon changes, under a display (xvfb-run -a dotnet run tools/icon/make-icon.cs), and commit what it writes.
using System.Buffers.Binary;
using System.Numerics;
using Fenmoor.Desktop;
using Fenmoor.Platform;
using Raylib_cs;
using Color = Fenmoor.Platform.Color;

const int Canvas = 1024;
int[] pngSizes = [16, 32, 48, 64, 128, 256, 512];
int[] icoSizes = [16, 32, 48, 256];
(string Type, int Size)[] icnsEntries = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

string output = Path.GetFullPath(Path.Combine(AppContext.GetData("EntryPointFileDirectoryPath") as string ?? ".", "..", "..", "assets", "icon"));
Directory.CreateDirectory(output);

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
Raylib.InitWindow(64, 64, "icon");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("make-icon: no display (run under xvfb-run -a).");
    return 2;
}

var list = new DrawList();
foreach (var shape in IconShapes()) list.Add(shape, Matrix3x2.Identity, Color.White, 0);
var target = Raylib.LoadRenderTexture(Canvas, Canvas);
Raylib.BeginTextureMode(target);
Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
using (var fonts = new FontBook(AppContext.BaseDirectory))
    new ShapePainter(fonts).Paint(list, Matrix3x2.Identity, 1, new Rectangle(0, 0, Canvas, Canvas));
Raylib.EndTextureMode();
var full = Raylib.LoadImageFromTexture(target.Texture);
// A render texture comes out upside down.
Raylib.ImageFlipVertical(ref full);

var pngs = new Dictionary<int, byte[]>();
foreach (int size in pngSizes.Concat(icoSizes).Concat(icnsEntries.Select(e => e.Size)).Distinct())
{
    var image = Raylib.ImageCopy(full);
    if (size != Canvas) Raylib.ImageResize(ref image, size, size);
    string temp = Path.Combine(Path.GetTempPath(), $"fenmoor-icon-{size}.png");
    Raylib.ExportImage(image, temp);
    Raylib.UnloadImage(image);
    pngs[size] = File.ReadAllBytes(temp);
    File.Delete(temp);
}
foreach (int size in pngSizes) File.WriteAllBytes(Path.Combine(output, $"fenmoor-{size}.png"), pngs[size]);
File.WriteAllBytes(Path.Combine(output, "fenmoor.ico"), Ico(icoSizes.Select(s => (s, pngs[s]))));
File.WriteAllBytes(Path.Combine(output, "fenmoor.icns"), Icns(icnsEntries.Select(e => (e.Type, pngs[e.Size]))));
Raylib.UnloadImage(full);
Raylib.UnloadRenderTexture(target);
Raylib.CloseWindow();
Console.WriteLine($"make-icon: wrote {output}");
return 0;

// The night moor under a low moon, with a sword planted in it; on the canvas's pixels, y down.
static IEnumerable<Shape> IconShapes()
{
    const float c = Canvas / 2f;
    var night = Color.FromHex("#17222b");
    var moon = Color.FromHex("#f0c76a");
    var farHill = Color.FromHex("#2c3b31");
    var nearHill = Color.FromHex("#1b2620");
    var steel = Color.FromHex("#eadfc4");
    var edge = Color.FromHex("#a89c86");
    var guard = Color.FromHex("#c9a45c");
    yield return Shape.Box(new Vector2(c), new Vector2(Canvas - 32), night, 180);
    yield return Shape.Circle(new Vector2(660, 380), 250, moon.WithAlpha(0.12f));
    yield return Shape.Circle(new Vector2(660, 380), 170, moon);
    yield return Shape.Polygon(farHill, new(64, 700), new(300, 600), new(560, 660), new(800, 580), new(960, 640), new(960, 900), new(64, 900));
    yield return Shape.Polygon(nearHill, new(64, 800), new(380, 730), new(700, 780), new(960, 740), new(960, 960), new(64, 960));
    // The blade, its ridge, the guard, the grip and the pommel.
    yield return Shape.Polygon(steel, new(470, 300), new(554, 300), new(554, 770), new(512, 850), new(470, 770));
    yield return Shape.Polygon(edge, new(512, 300), new(554, 300), new(554, 770), new(512, 850));
    yield return Shape.Box(new Vector2(512, 286), new Vector2(300, 44), guard, 20);
    yield return Shape.Box(new Vector2(512, 200), new Vector2(52, 150), Color.FromHex("#6e5632"), 12);
    yield return Shape.Circle(new Vector2(512, 112), 42, guard);
}

// A Windows icon file of PNG entries.
static byte[] Ico(IEnumerable<(int Size, byte[] Png)> entries)
{
    var list = entries.ToList();
    using var stream = new MemoryStream();
    using var writer = new BinaryWriter(stream);
    writer.Write((ushort)0);
    writer.Write((ushort)1);
    writer.Write((ushort)list.Count);
    int offset = 6 + 16 * list.Count;
    foreach (var (size, png) in list)
    {
        writer.Write((byte)(size >= 256 ? 0 : size));
        writer.Write((byte)(size >= 256 ? 0 : size));
        writer.Write((byte)0);
        writer.Write((byte)0);
        writer.Write((ushort)1);
        writer.Write((ushort)32);
        writer.Write(png.Length);
        writer.Write(offset);
        offset += png.Length;
    }
    foreach (var (_, png) in list) writer.Write(png);
    return stream.ToArray();
}

// A macOS icon file: its length and, per entry, a type, a length and a PNG, all big-endian.
static byte[] Icns(IEnumerable<(string Type, byte[] Png)> entries)
{
    var list = entries.ToList();
    var file = new byte[8 + list.Sum(e => 8 + e.Png.Length)];
    "icns"u8.CopyTo(file);
    BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(4), file.Length);
    int at = 8;
    foreach (var (type, png) in list)
    {
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, at);
        BinaryPrimitives.WriteInt32BigEndian(file.AsSpan(at + 4), 8 + png.Length);
        png.CopyTo(file, at + 8);
        at += 8 + png.Length;
    }
    return file;
}
