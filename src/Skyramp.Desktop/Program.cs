Console.WriteLine("Skyramp");
