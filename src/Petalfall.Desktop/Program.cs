Console.WriteLine("Petalfall");
