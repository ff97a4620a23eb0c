Console.WriteLine("BrickKit");
