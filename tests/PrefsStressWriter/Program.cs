// Writes an endless stream of preference sets to the store file given as the first argument, printing
// "ack N" after each set returns, so a test can kill it mid-stream and check what survived.
var store = new SqlitePreferenceStore(args[0]);
for (int i = 0; ; i++)
{
    store.Set("key" + i, PrefValue.Of(i));
    store.Set("text", PrefValue.Of("value " + i));
    Console.Out.WriteLine("ack " + i);
    Console.Out.Flush();
}
