using System.Security.Cryptography;
using System.Text;
using Longhaul.Runtime.Scenes;
using Longhaul.Runtime.Storage;

// Saves the store over and over so a test can kill this process mid-write and check what is left on disk.
// Each save holds a counter, a ~20 KB payload made from it and the payload's hash, so a torn file shows.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Longhaul.StoreWriter <data directory>");
    return 2;
}
string dir = args[0];
bool announced = false;
while (true)
{
    using var engine = new Engine(new EngineOptions { dataDirectory = dir, echoToStdErr = false });
    int counter = PlayerPrefs.GetInt("counter") + 1;
    string payload = string.Concat(Enumerable.Repeat(counter + ";", 20_000 / (counter.ToString().Length + 1)));
    PlayerPrefs.SetInt("counter", counter);
    PlayerPrefs.SetString("payload", payload);
    PlayerPrefs.SetString("check", Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(payload))));
    PlayerPrefs.Save();
    if (!announced)
    {
        // Tells the test that saves are under way.
        Console.WriteLine("saving");
        announced = true;
    }
}
