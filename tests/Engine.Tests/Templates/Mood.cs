/*
 * Gives templates an enum field to set; Calm has the value 0, which a new component starts with.
 */
namespace Sorunata.Engine.Tests;

public enum Mood { Calm, Alert, Found }
