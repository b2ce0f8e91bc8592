#:project ../src/Tipover/Tipover.csproj
// A saved prefs.json damaged in every way of two kinds - each single bit flipped, and the file cut short at
// every length - and the store opened on each variant. Every start must succeed, keep the damaged file aside
// byte for byte whenever it leaves anything out, and save and read back cleanly afterwards.
//   dotnet run bench/prefs-damage.cs       (from the repository root; docs/robustness.md has the figures)
using Tipover.Services;

var work = Directory.CreateTempSubdirectory("tipover-prefs-damage-").FullName;
byte[] saved;
{
    // A file as a player's game saves it: progress, coins, a skin, a date, a binding, a volume, a NaN.
    var dir = Directory.CreateDirectory(Path.Combine(work, "seed")).FullName;
    var store = PreferenceStore.Open(dir, DebugLog.InMemory());
    store.SetInt("GlobalCoins", 120);
    store.SetInt("LevelComplete", 7);
    store.SetInt("skinNum", 3);
    store.SetInt("Skin 3buy", 1);
    store.SetString("LastRewardDate", "2025-03-01T09:30:05+01:00");
    store.SetString("tipover.keys.undo", "U,Backspace");
    store.SetFloat("tipover.volume.master", 0.7f);
    store.SetFloat("ScrollPosition", float.NaN);
    store.Save();
    saved = File.ReadAllBytes(Path.Combine(dir, PreferenceStore.FileName));
}

var variants = new List<(string What, byte[] Bytes)>();
for (var i = 0; i < saved.Length; i++)
    for (var bit = 0; bit < 8; bit++)
    {
        var b = (byte[])saved.Clone();
        b[i] ^= (byte)(1 << bit);
        variants.Add(($"byte {i + 1} bit {bit}", b));
    }
for (var length = 0; length < saved.Length; length++) variants.Add(($"cut to {length} bytes", saved[..length]));

int whole = 0, someLeftOut = 0, setAside = 0, failures = 0, n = 0;
foreach (var (what, bytes) in variants)
{
    var dir = Directory.CreateDirectory(Path.Combine(work, "v" + n++)).FullName;
    var path = Path.Combine(dir, PreferenceStore.FileName);
    File.WriteAllBytes(path, bytes);
    try
    {
        var log = DebugLog.InMemory();
        var store = PreferenceStore.Open(dir, log);
        var aside = Directory.GetFiles(dir, PreferenceStore.FileName + ".corrupt-*");
        if (log.Lines.Count == 0) whole++;
        else if (File.Exists(path)) someLeftOut++;
        else setAside++;
        if (log.Lines.Count > 0 && (aside.Length != 1 || !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(bytes)))
            throw new Exception("the damaged file was not kept aside byte for byte");
        store.SetInt("LevelComplete", 8);
        store.Save();
        var again = DebugLog.InMemory();
        if (PreferenceStore.Open(dir, again).GetInt("LevelComplete") != 8 || again.Lines.Count > 0)
            throw new Exception("the file saved after the damage does not read back cleanly: " + string.Join(" | ", again.Lines));
    }
    catch (Exception e)
    {
        failures++;
        Console.WriteLine($"{what}: {e.Message}");
    }
    Directory.Delete(dir, recursive: true);
}
Directory.Delete(work, recursive: true);
Console.WriteLine($"{variants.Count} variants of a {saved.Length}-byte prefs.json: {whole} read whole (a flip that still spells a valid file), "
    + $"{someLeftOut} read with entries left out, {setAside} set aside whole, {failures} failures");
return failures == 0 ? 0 : 1;
