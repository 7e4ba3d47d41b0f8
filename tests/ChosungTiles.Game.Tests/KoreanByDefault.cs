using System.Globalization;
using System.Runtime.CompilerServices;

namespace ChosungTiles.Game.Tests;

internal static class KoreanByDefault
{
    // Screens built without a platform read the string tables in the thread's UI culture: make that Korean, the
    // game's default, whatever the machine running the tests speaks.
#pragma warning disable CA2255 // a test assembly's start-up is the place for this
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Apply() => CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.GetCultureInfo("ko");
}
