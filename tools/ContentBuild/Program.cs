Console.WriteLine("content build");
