using App;
using Platform;

Log.ConsoleSink = true;
Folders.PersistentData = Folders.DefaultPersistentData(args);
return HeadlessRun.Run(args);
