Console.WriteLine("Duskmire: the desktop program is not built yet.");
