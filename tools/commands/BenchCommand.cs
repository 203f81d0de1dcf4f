using System.CommandLine;
using System.Globalization;
using Kerbside.Dev.Bench;

namespace Kerbside.Dev.Commands;

/// <summary>./dev bench: every figure as a "name: value" line.</summary>
internal static class BenchCommand
{
    public static Command Create()
    {
        var command = new Command("bench", "Measures the game and prints one \"name: value\" line a figure");
        command.SetAction(_ =>
        {
            foreach (var (name, value) in CarBench.Run().Concat(NavigationBench.Run()))
                Terminal.Out.WriteLine($"{name}: {value.ToString("0.###", CultureInfo.InvariantCulture)}");
            return 0;
        });
        return command;
    }
}
