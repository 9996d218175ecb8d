using BenchmarkDotNet.Running;

namespace Digfall.Bench;

public class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
