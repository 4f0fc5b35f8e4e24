[assembly: NoHostLeftCurrent]
