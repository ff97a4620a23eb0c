namespace BrickKit.Engine.Ui;

/// <summary>What an input field accepts and how it shows it.</summary>
public enum ContentType { Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin, Custom }
