namespace Pooling;

/// <summary>One line of the pool manager's scene list: a template and how many copies to make up front.</summary>
public readonly record struct PoolEntry(Template? Template, int Count);
