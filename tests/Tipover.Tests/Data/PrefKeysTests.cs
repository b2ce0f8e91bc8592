using System.Reflection;
using Tipover.Game.Common;

namespace Tipover.Tests.Data;

public class PrefKeysTests
{
    [Fact]
    public void No_two_keys_share_a_text()
    {
        // Two keys with one text would silently share a stored value, like two counters adding up as one.
        var keys = typeof(PrefKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
    }
}
