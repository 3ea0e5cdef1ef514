using System.Diagnostics;
using System.Globalization;

// Level scene load: the plan read and checked, the house assembled, with the generated assets made
// beforehand (they are made once per process, off the first load). The last line is one JSON object.
const int Warmups = 3;
const int Loads = 15;

using var game = HeadlessGame.Start(seed: 1, scene: GameScenes.Menu);
SoundLibrary.Shared.PreloadAsync().Wait();
TextureLibrary.Shared.PreloadAsync().Wait();
int level = game.Runtime.Scenes.IndexOf(GameScenes.Game);
var times = new double[Loads];
for (int i = -Warmups; i < Loads; i++)
{
    long start = Stopwatch.GetTimestamp();
    game.Runtime.Scenes.LoadImmediately(level);
    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    if (i >= 0)
        times[i] = ms;
    game.Frames(1);
}
Array.Sort(times);

string F(double value) => value.ToString("0.00", CultureInfo.InvariantCulture);
Console.WriteLine($"{{\"level_load_ms\": {F(times[Loads / 2])}, \"max_level_load_ms\": {F(times[^1])}, \"loads\": {Loads}}}");
