using System.Runtime.CompilerServices;

// The storage kill probe opens and closes the store the way the engine does, as a separate
// process the tests can kill.
[assembly: InternalsVisibleTo("StorageKillProbe")]
