// Replaced by the storage kill probe.
System.Console.WriteLine("ready");
