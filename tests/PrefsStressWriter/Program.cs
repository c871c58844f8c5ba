// Opens the store file given as the first argument and runs the operation stream of run N (second argument),
// printing "open" before the store opens and "ack I" after each operation returns, so a test can kill it at any
// moment and check what survived.
Console.Out.WriteLine("open");
Console.Out.Flush();
var store = new SqlitePreferenceStore(args[0]);
int run = int.Parse(args[1]);
for (int i = 0; ; i++)
{
    StressOps.Apply(store, StressOps.At(run, i));
    Console.Out.WriteLine("ack " + i);
    Console.Out.Flush();
}
