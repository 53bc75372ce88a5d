/*
 * Finds xunit facts in its own assembly by reflection and runs them in this process, one at a
 * time, without an xunit runner. Main walks types and then methods in ordinal name order, so the
 * order stays the same from run to run. It hands each selected method to Run, which builds a fresh
 * instance, invokes it, waits for a returned task and turns the outcome into a bool for the tally.
 * What a fact writes goes straight to the console under its name.
 */
using System.Diagnostics;
using System.Reflection;
using Xunit.Abstractions;

namespace Zestovia.LongRuns;

/// <summary>
/// Runs the long facts of this program one after another (or those whose name contains an
/// argument), printing each outcome and a last line "N passed, N failed"; exits with 1 when any failed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int passed = 0, failed = 0;
        foreach (var type in typeof(Program).Assembly.GetTypes().OrderBy(t => t.FullName, StringComparer.Ordinal))
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance).OrderBy(m => m.Name, StringComparer.Ordinal))
            {
                if (method.GetCustomAttribute<FactAttribute>() is not { } fact) continue;
                var name = type.Name + "." + method.Name;
                // One matching argument is enough, and case is ignored; with no arguments nothing
                // is filtered out.
                if (args.Length > 0 && !args.Any(a => name.Contains(a, StringComparison.OrdinalIgnoreCase))) continue;
                if (fact.Skip != null)
                {
                    Console.WriteLine("Skipped " + name + ": " + fact.Skip);
                    continue;
                }
                if (Run(type, method, name)) passed++;
                else failed++;
            }
        Console.WriteLine(passed + " passed, " + failed + " failed");
        // A run in which nothing passed also exits with 1, so a filter that matches no fact, or
        // only skipped ones, is not taken for success.
        return failed == 0 && passed > 0 ? 0 : 1;
    }

    static bool Run(Type type, MethodInfo method, string name)
    {
        var output = new ConsoleOutput(name);
        var watch = Stopwatch.StartNew();
        object? instance = null;
        try
        {
            instance = Construct(type, output);
            var result = method.Invoke(instance, null);
            // Blocking here keeps facts from overlapping and rethrows an async failure as itself,
            // not inside an AggregateException.
            if (result is Task task) task.GetAwaiter().GetResult();
            Console.WriteLine("Passed " + name + " [" + watch.Elapsed.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s]");
            return true;
        }
        catch (Exception e)
        {
            // Reflection wraps what a constructor or a synchronous body throws; unwrapping it
            // prints the fact's own exception and stack.
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            Console.WriteLine("Failed " + name + " [" + watch.Elapsed.TotalSeconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " s]");
            Console.WriteLine("  " + cause.GetType().Name + ": " + cause.Message);
            Console.WriteLine(cause.StackTrace);
            return false;
        }
        finally
        {
            (instance as IDisposable)?.Dispose();
        }
    }

    /// <summary>A fact's class is made as xunit makes it: with no arguments, or with an output helper.</summary>
    static object Construct(Type type, ITestOutputHelper output)
    {
        var withOutput = type.GetConstructor([typeof(ITestOutputHelper)]);
        return withOutput != null ? withOutput.Invoke([output]) : Activator.CreateInstance(type)!;
    }

    sealed class ConsoleOutput(string name) : ITestOutputHelper
    {
        public void WriteLine(string message) => Console.WriteLine("  " + name + ": " + message);
        public void WriteLine(string format, params object[] args) => WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));
    }
}
