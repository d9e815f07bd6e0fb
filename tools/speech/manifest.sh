# Shared by the content scripts: they own only the files they wrote themselves.
# A manifest ("sha256  path" lines, as sha256sum writes them) remembers what a script wrote;
# a file that exists but is not in it with the same hash was made or edited by hand and is
# never overwritten. Source this file, call manifest_open, manifest_place for every output
# and manifest_report at the end; run manifest_save on exit so that a run that stops half
# way still owns what it wrote.

manifest_open() {
  MANIFEST_FILE="$1"
  declare -gA MANIFEST_OLD=() MANIFEST_NEW=()
  MANIFEST_WROTE=() MANIFEST_SAME=() MANIFEST_REFUSED=()
  if [ -f "$MANIFEST_FILE" ]; then
    local hash path
    while read -r hash path; do
      [ -n "$path" ] && MANIFEST_OLD["$path"]="$hash"
    done <"$MANIFEST_FILE"
  fi
}

# manifest_place NEWFILE DEST: moves NEWFILE to DEST unless DEST is someone else's.
manifest_place() {
  local src="$1" dest="$2" new old
  new=$(sha256sum "$src" | cut -d' ' -f1)
  if [ -e "$dest" ]; then
    old=$(sha256sum "$dest" | cut -d' ' -f1)
    if [ "$old" = "$new" ]; then
      rm -f "$src"; MANIFEST_NEW["$dest"]="$new"; MANIFEST_SAME+=("$dest"); return 0
    fi
    if [ "${MANIFEST_OLD[$dest]:-}" != "$old" ]; then
      rm -f "$src"; MANIFEST_REFUSED+=("$dest")
      [ -n "${MANIFEST_OLD[$dest]:-}" ] && MANIFEST_NEW["$dest"]="${MANIFEST_OLD[$dest]}"
      return 0
    fi
  fi
  mkdir -p "$(dirname "$dest")"
  mv -f "$src" "$dest"
  MANIFEST_NEW["$dest"]="$new"; MANIFEST_WROTE+=("$dest")
}

# manifest_save: writes what this run placed, plus earlier entries whose files still exist.
manifest_save() {
  local path
  declare -A keep=()
  for path in "${!MANIFEST_OLD[@]}"; do
    [ -e "$path" ] && keep["$path"]="${MANIFEST_OLD[$path]}"
  done
  for path in "${!MANIFEST_NEW[@]}"; do keep["$path"]="${MANIFEST_NEW[$path]}"; done
  for path in "${!keep[@]}"; do
    printf '%s  %s\n' "${keep[$path]}" "$path"
  done | LC_ALL=C sort -k2 >"$MANIFEST_FILE"
}

# manifest_report: lists what was written, stale and refused; fails when anything was refused.
manifest_report() {
  local path
  for path in "${!MANIFEST_OLD[@]}"; do
    if [ -z "${MANIFEST_NEW[$path]:-}" ] && [ -e "$path" ]; then
      echo "stale (made by an earlier run, no longer produced; delete it if unwanted): $path"
    fi
  done
  for path in "${MANIFEST_WROTE[@]}"; do echo "wrote: $path"; done
  for path in "${MANIFEST_REFUSED[@]}"; do
    echo "refused: $path was not made by this script (or was edited since); move it away to let the script make it" >&2
  done
  echo "${#MANIFEST_WROTE[@]} written, ${#MANIFEST_SAME[@]} unchanged, ${#MANIFEST_REFUSED[@]} refused"
  [ "${#MANIFEST_REFUSED[@]}" -eq 0 ]
}
