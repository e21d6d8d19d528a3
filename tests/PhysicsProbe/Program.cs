using System.Globalization;
using OndraEngine;

// Builds the seeded physics scene, runs it and prints the hash of where everything ended up.
// Usage: PhysicsProbe [seed] [frames]
var seed = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
Console.WriteLine(ProbeScene.Run(seed, frames).ToString("x16", CultureInfo.InvariantCulture));
