// The start-up yardstick: the least a Raylib-cs program does to show a frame in a 1280x720 window, opened as the
// game opens its window (its log quietened first). It says "first frame" the moment that frame is presented.
using System.Diagnostics;
using Raylib_cs;

// Steps of start-up are marked with the monotonic clock, which the benchmark that started this process reads alike.
Mark("main");
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, "bare");
Mark("window-open");
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(150, 190, 230, 255));
Raylib.EndDrawing();
Mark("frame-drawn");
Console.WriteLine("first frame");
Console.Out.Flush();
Raylib.CloseWindow();

// The step's name, the clock, the methods compiled by then and the compiler's time, as the benchmark reads them.
static void Mark(string step) =>
    Console.WriteLine($"mark {step} {Stopwatch.GetTimestamp()} {System.Runtime.JitInfo.GetCompiledMethodCount()} {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0}");
