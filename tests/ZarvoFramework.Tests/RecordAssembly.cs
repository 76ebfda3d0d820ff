[assembly: RecordAssembly]
