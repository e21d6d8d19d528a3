// Replaced by the physics determinism probe.
System.Console.WriteLine("ready");
