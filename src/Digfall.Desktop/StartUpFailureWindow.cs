using System.Diagnostics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

/// <summary>
/// The small window a start-up failure shows in when the game was started from a launcher: the reason, where
/// the log is, and a button to close it. Nothing of the game's window (its size memory, its renderer) is used.
/// </summary>
public static class StartUpFailureWindow
{
    public const int Width = 640, Height = 340;
    private static readonly Color Paper = new(255, 248, 235, 255), Ink = new(60, 60, 90, 255), Accent = new(138, 59, 18, 255);
    private static readonly Color Button = new(77, 142, 232, 255), ButtonHover = new(58, 120, 210, 255);

    /// <param name="seconds">Closes by itself after this long (scripted runs); otherwise it waits for the player.</param>
    /// <param name="screenshot">A picture of the window written as it closes.</param>
    public static void Show(string line, string? logPath, double? seconds, string? screenshot)
    {
        // The console's "digfall: " says which program spoke; the window's title says that already.
        string prefix = Digfall.Platform.CommandLine.Program + ": ";
        if (line.StartsWith(prefix, StringComparison.Ordinal)) line = line[prefix.Length..];
        string title = StartUpFailure.Text("startup.failed", "The game cannot start");
        string close = StartUpFailure.Text("common.close", "Close");
        string where = logPath == null ? "" : StartUpFailure.Text("startup.log_at", "Details: {path}", ("path", logPath));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Digfall");
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        var fonts = new FontAtlas(new[] { title, line, close, where }, quiet: true);
        var text = new TextDrawer(fonts);
        var button = new Rectangle(Width / 2f - 90, Height - 78, 180, 56);
        var clock = Stopwatch.StartNew();
        try
        {
            while (!Raylib.WindowShouldClose())
            {
                bool over = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button);
                bool done = (over && Raylib.IsMouseButtonReleased(MouseButton.Left)) || Raylib.IsKeyPressed(KeyboardKey.Enter)
                            || Raylib.IsKeyPressed(KeyboardKey.Space) || (seconds is double s && clock.Elapsed.TotalSeconds >= s);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Paper);
                text.Draw(title, new Rectangle(28, 22, Width - 56, 40), 30, Accent, 0f, 0.5f);
                text.Draw(line, new Rectangle(28, 72, Width - 56, 150), 19, Ink, 0f, 0f, wrap: true, shrink: true);
                text.Draw(where, new Rectangle(28, 222, Width - 56, 36), 14, Ink, 0f, 0.5f, wrap: true, shrink: true);
                Raylib.DrawRectangleRounded(button, 0.4f, 8, over ? ButtonHover : Button);
                text.Draw(close, button, 24, Color.White, 0.5f, 0.5f);
                if (done && screenshot != null) Save(screenshot);
                Raylib.EndDrawing();
                if (done) break;
            }
        }
        finally
        {
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void Save(string path)
    {
        // The finished frame, read before the buffers swap.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, Path.GetFullPath(path));
        Raylib.UnloadImage(image);
    }
}
