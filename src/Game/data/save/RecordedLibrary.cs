using Tamarack.Serialization;

[assembly: RecordedLibrary(SaveFiles.Library)]
