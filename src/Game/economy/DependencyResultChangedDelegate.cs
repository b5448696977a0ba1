/// <summary>Handler of an economy record's change notification; receives the record that changed.</summary>
public delegate void DependencyResultChangedDelegate(IEconomyDependency dependency);
