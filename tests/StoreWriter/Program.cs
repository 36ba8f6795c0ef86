using System.Text;
using SeekStash.Engine.Storage;

// Child process for the store's tests.
//   write DIR  open the store, print "open OUTCOME COINS", then raise "Coins" by one forever,
//              printing each value only after its write returned (so a printed value is promised)
//   hold DIR   open the store, print "open OUTCOME COINS", keep it open until standard input ends
//   open DIR   open the store, print "open OUTCOME COINS", close it and exit
// A store held by another process exits with code 3 and the lock message on standard error.
if (args is not [var mode, var directory] || mode is not ("write" or "hold" or "open"))
{
    Console.Error.WriteLine("usage: StoreWriter write|hold|open DIRECTORY");
    return 2;
}

// One write call per line: a line that reaches the pipe is whole, or it was never written.
using var stdout = Console.OpenStandardOutput();
void Say(string line)
{
    var bytes = Encoding.ASCII.GetBytes(line + "\n");
    stdout.Write(bytes, 0, bytes.Length);
    stdout.Flush();
}

StoreOpenResult opened;
try
{
    opened = StoredSettings.Open(directory);
}
catch (StoreLockedException e)
{
    Console.Error.WriteLine(e.Message);
    return 3;
}

var coins = StoredSettings.ReadInt("Coins");
Say($"open {opened.Outcome} {coins}");
switch (mode)
{
    case "write":
        while (true)
        {
            coins++;
            StoredSettings.WriteInt("Coins", coins);
            Say(coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    case "hold":
        Console.In.ReadToEnd();
        break;
}
StoredSettings.Close();
return 0;
