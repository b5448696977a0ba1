using Tarnwick.Engine.Assets;

// The game's classes marked [RecordType] are the kinds "$type" in content may name, in every process from the
// moment this assembly loads: no record depends on which loader, or which game of the process, read first.
[assembly: RecordTypeAssembly]
