// A separate process for the storage tests: it owns a data folder the way the game does, so a
// test can kill it mid-write or find the folder locked.
//   StorageKillProbe write <folder>   saves new values in a tight loop until killed
//   StorageKillProbe hold <folder>    keeps the folder open until its standard input closes
using OndraEngine;
using StorageKillProbe;

if (args.Length != 2 || args[0] is not ("write" or "hold"))
{
    Console.Error.WriteLine("usage: StorageKillProbe write|hold <data folder>");
    return 2;
}

try
{
    StoredSettings.Open(args[1]);
}
catch (DataFolderLockedException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 3;
}

Console.WriteLine("ready");
if (args[0] == "hold")
{
    Console.In.ReadToEnd();
    StoredSettings.Close();
    return 0;
}

for (var counter = 1; ; counter++)
{
    StoredSettings.SetInt(ProbeValues.CounterKey, counter);
    StoredSettings.SetString(ProbeValues.TextKey, ProbeValues.TextFor(counter));
    StoredSettings.Save();
}
