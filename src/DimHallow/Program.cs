// Prints the title to standard output, then returns exit code 0, meaning success.
Console.WriteLine("Dim Hallow");
return 0;
