System.Console.WriteLine("sprayrunner");
