using RL = Raylib_cs.Raylib;

// "hello": a hello-world program; "window": a bare raylib window that opens, draws one frame and closes.
if (args is ["hello"])
{
    Console.WriteLine("Hello, world!");
    return 0;
}
if (args is not ["window"])
{
    Console.Error.WriteLine("usage: startup-floor hello|window");
    return 2;
}
RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
RL.InitWindow(1280, 720, "floor");
RL.BeginDrawing();
RL.ClearBackground(Raylib_cs.Color.SkyBlue);
RL.EndDrawing();
RL.CloseWindow();
return 0;
