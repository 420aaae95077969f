using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Countersteer.Platform;

/// <summary>Calls into game code: an exception in one behaviour is logged and never stops the frame.</summary>
internal static class Lifecycle
{
    /// <summary>
    /// A behaviour that fails every step would write fifty lines a second until the disk is full: after the
    /// first line from one behaviour and place, only every this many repeats is logged, with the latest message.
    /// </summary>
    internal const int RepeatsPerLine = 1000;

    /// <summary>Tests set this to see failures at once instead of reading the log.</summary>
    internal static bool Rethrow;

    /// <summary>The behaviour whose call is running, if any (for <see cref="Lookups"/>).</summary>
    internal static Behaviour? Current { get; private set; }

    // How often each place has failed, per behaviour; a destroyed behaviour's counts go with it.
    static readonly ConditionalWeakTable<Behaviour, Dictionary<string, int>> failures = new();

    internal static void Invoke(Behaviour b, Action<Behaviour> call)
    {
        var outer = Current;
        Current = b;
        try { call(b); }
        catch (Exception e) when (!Rethrow)
        {
            Report(b, e);
        }
        finally { Current = outer; }
    }

    internal static void Invoke<TArg>(Behaviour b, Action<Behaviour, TArg> call, TArg arg)
    {
        var outer = Current;
        Current = b;
        try { call(b, arg); }
        catch (Exception e) when (!Rethrow)
        {
            Report(b, e);
        }
        finally { Current = outer; }
    }

    static void Report(Behaviour b, Exception e)
    {
        var places = failures.GetValue(b, static _ => []);
        string place = PlaceOf(e);
        int count = places.GetValueOrDefault(place) + 1;
        places[place] = count;
        string line = $"Exception in {b}: {e.GetType().Name}: {e.Message}";
        if (count == 1)
            Debug.Log(line);
        else if ((count - 1) % RepeatsPerLine == 0)
            Debug.Log($"{line} ({RepeatsPerLine.ToString(CultureInfo.InvariantCulture)} more times)");
    }

    /// <summary>The exception's type and the code that threw it; messages often carry changing values.</summary>
    static string PlaceOf(Exception e)
    {
        var frame = new StackTrace(e, fNeedFileInfo: false).GetFrame(0);
        var method = frame?.GetMethod();
        return $"{e.GetType().FullName} {method?.DeclaringType?.FullName}.{method?.Name}+{frame?.GetILOffset()}";
    }
}
