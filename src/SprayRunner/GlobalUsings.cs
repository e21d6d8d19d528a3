global using OndraEngine;
// System is imported implicitly too; the engine's generator is the one game code means.
global using Random = OndraEngine.Random;
