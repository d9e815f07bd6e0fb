using Vantrel.Engine;

namespace Vantrel.CardScene.Bench;

/// <summary>A benchmark's command line: whole numbers ("--frames=600" or "--frames 600") and "--headless".</summary>
sealed class Args
{
    readonly Dictionary<string, int> numbers;

    Args(Dictionary<string, int> numbers) => this.numbers = numbers;

    public bool Headless { get; private set; }

    public int this[string name] => numbers["--" + name];

    /// <summary>The options, each number at its fallback unless given; null, the fault and the usage written out, for a faulty line.</summary>
    public static Args? Read(string[] args, params (string Name, int Fallback)[] numbers)
    {
        var read = new Args(numbers.ToDictionary(n => "--" + n.Name, n => n.Fallback));
        var line = new CommandLine(args);
        while (line.Next())
        {
            if (line.Option == "--headless") read.Headless = line.Flag();
            else if (read.numbers.ContainsKey(line.Option)) read.numbers[line.Option] = line.WholeNumber(1);
            else line.Refuse();
        }
        if (line.Error is null) return read;
        Console.Error.WriteLine(line.Error);
        Console.Error.WriteLine("Usage: [--headless] " + string.Join(' ', numbers.Select(n => $"[--{n.Name}=N]")));
        return null;
    }
}
