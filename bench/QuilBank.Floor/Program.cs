using Raylib_cs;

// The floor the game's window is measured against: a bare program that does nothing but the frame
// path every frame of ours pays for, with no scene and no UI. "offscreen" draws into a view-sized
// texture, clears the window and copies the texture in; "direct" clears the back buffer and presents.
// Run beside the game under the same display, size and load, the ratio of the game's frame rate to
// this one says how much of a frame is the game's own drawing.
string mode = args.Length > 0 ? args[0] : "offscreen";
int frames = args.Length > 1 && int.TryParse(args[1], out int f) ? f : 1500;
int width = args.Length > 2 && int.TryParse(args[2], out int w) ? w : 540;
int height = args.Length > 3 && int.TryParse(args[3], out int h) ? h : 960;
if (mode is not ("offscreen" or "direct"))
{
    Console.Error.WriteLine("usage: QuilBank.Floor [offscreen|direct] [frames] [width] [height]");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(width, height, "floor");
var view = Raylib.LoadRenderTexture(width, height);
var source = new Rectangle(0, 0, width, -height);
var clear = new Color(250, 236, 214, 255);

// The first frames pay for the driver's warm-up; they are left out as the game's own count leaves them.
const int WarmUp = 30;
double started = 0;
for (int i = 0; i < frames + WarmUp && !Raylib.WindowShouldClose(); i++)
{
    if (i == WarmUp) started = Raylib.GetTime();
    if (mode == "offscreen")
    {
        Raylib.BeginTextureMode(view);
        Raylib.ClearBackground(clear);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTextureRec(view.Texture, source, System.Numerics.Vector2.Zero, Color.White);
        Raylib.EndDrawing();
    }
    else
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        Raylib.EndDrawing();
    }
}
double seconds = Raylib.GetTime() - started;
Console.WriteLine($"{mode} {width}x{height}: {frames / seconds:0} fps");
Raylib.UnloadRenderTexture(view);
Raylib.CloseWindow();
return 0;
