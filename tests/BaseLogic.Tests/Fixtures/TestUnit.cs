using BaseLogic.Component;

namespace BaseLogic.Tests.Fixtures;

/// <summary>The smallest concrete unit.</summary>
public sealed class TestUnit : Unit;
